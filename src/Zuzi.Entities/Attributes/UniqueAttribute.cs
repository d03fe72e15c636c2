namespace Zuzi.Entities;

/// <summary>At most one entity of the context carries the component; the context gets accessors for it.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class UniqueAttribute : Attribute;
