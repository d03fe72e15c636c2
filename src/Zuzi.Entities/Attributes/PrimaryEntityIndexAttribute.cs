namespace Zuzi.Entities;

/// <summary>Files the component's entities under this field's value, one entity per key; the index is named after the component.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = false)]
public sealed class PrimaryEntityIndexAttribute : Attribute;
