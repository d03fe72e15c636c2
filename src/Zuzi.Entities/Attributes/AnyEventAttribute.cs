namespace Zuzi.Entities;

/// <summary>
/// Whenever the component is added to or replaced on any entity of its context, the listeners registered
/// through the generated listener component hear it once, in the event systems' next step.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class AnyEventAttribute : Attribute;
