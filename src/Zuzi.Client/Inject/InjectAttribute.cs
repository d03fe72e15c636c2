namespace Zuzi.Inject;

/// <summary>Marks a method or a settable property of a scene component that its scope fills after the component exists.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Property, Inherited = true)]
public sealed class InjectAttribute : Attribute
{
}
