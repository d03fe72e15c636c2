namespace Zuzi.Entities;

/// <summary>Files the component's entities under this field's value, any number per key; the index is named after the component.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = false)]
public sealed class EntityIndexAttribute : Attribute;
