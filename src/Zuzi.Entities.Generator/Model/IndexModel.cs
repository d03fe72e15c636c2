namespace Zuzi.Entities.Generator.Model;

/// <summary>An entity index on one field of a component; it is named after the component.</summary>
internal sealed record IndexModel(bool IsPrimary, FieldModel Field);
