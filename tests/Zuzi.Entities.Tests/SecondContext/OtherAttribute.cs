namespace Zuzi.Entities.Tests.SecondContext;

/// <summary>A second generated test context in its own namespace.</summary>
public sealed class OtherAttribute : ContextAttribute;
