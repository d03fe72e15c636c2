namespace Zuzi.Entities;

/// <summary>A unique component was set on a context that already has an entity carrying it.</summary>
public sealed class UniqueComponentException : EntitiesException
{
    /// <param name="componentName">The component's name, e.g. "DataStore".</param>
    /// <param name="contextName">The context's name, e.g. "Game".</param>
    /// <param name="componentType">The component class; its full name is written with dots for nested classes.</param>
    public UniqueComponentException(string componentName, string contextName, Type componentType)
        : base(
            "Could not set " + componentName + "!\n" + contextName + " already has an entity with " + DisplayName(componentType) + "!",
            "You should check if the context already has a " + LowerFirst(componentName) + "Entity before setting it or use context.Replace" + componentName + "().")
    {
    }

    private static string DisplayName(Type type) => (type.FullName ?? type.Name).Replace('+', '.');

    private static string LowerFirst(string name) => name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name[1..];
}
