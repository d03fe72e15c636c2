namespace Zuzi.Entities.Tests.SampleContextComponents;

/// <summary>An interface-typed key, like a view container.</summary>
public interface ISampleBoard;
