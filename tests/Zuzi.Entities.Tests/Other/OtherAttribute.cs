namespace Zuzi.Entities.Tests.Other;

/// <summary>A second generated test context in its own namespace.</summary>
public sealed class OtherAttribute : ContextAttribute;
