namespace Zuzi.Entities.Tests.Sample;

/// <summary>An interface-typed key, like a view container.</summary>
public interface ISampleBoard;
