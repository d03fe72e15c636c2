namespace Zuzi.Entities.Tests.SampleContextComponents;

/// <summary>A key object with value equality, to show that indices still compare it by identity.</summary>
public sealed record SampleRecord(int Id);
