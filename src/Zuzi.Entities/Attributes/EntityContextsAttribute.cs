namespace Zuzi.Entities;

/// <summary>
/// Puts the generated <c>Contexts</c> holder and <c>ContextsExtensions</c> of an assembly into the given namespace;
/// without it they go to the namespace of the first context by name.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = false, Inherited = false)]
public sealed class EntityContextsAttribute : Attribute
{
    public EntityContextsAttribute(string @namespace)
    {
        Namespace = @namespace;
    }

    public string Namespace { get; }
}
