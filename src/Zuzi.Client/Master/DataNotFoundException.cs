namespace Zuzi.Master;

/// <summary>Design data that the caller requires is missing from the master data.</summary>
public sealed class DataNotFoundException(string message) : Exception(message);
