namespace Zuzi.Entities.Tests.Sample;

/// <summary>The generated test context "Sample".</summary>
public sealed class SampleAttribute : ContextAttribute;
