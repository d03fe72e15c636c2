namespace Zuzi.Entities.Tests.SampleContextComponents;

/// <summary>The generated test context "Sample".</summary>
public sealed class SampleAttribute : ContextAttribute;
