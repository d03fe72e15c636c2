namespace Zuzi.Entities.Tests.HandWrittenContext;

/// <summary>An entity type written by hand, to hold the generated one to the same behaviour.</summary>
public sealed class ManualEntity : Entity;
