namespace Zuzi.Entities.Generator.Model;

/// <summary>A public instance field of a component, in declaration order.</summary>
/// <param name="Name">The field name as declared.</param>
/// <param name="Type">The fully qualified type with its nullable annotation.</param>
/// <param name="KeyType">The fully qualified type without nullable annotation, for an entity index's key.</param>
internal sealed record FieldModel(string Name, string Type, string KeyType);
