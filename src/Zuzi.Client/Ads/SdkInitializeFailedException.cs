namespace Zuzi.Ads;

/// <summary>The ad network reported that its initialisation failed.</summary>
public sealed class SdkInitializeFailedException(string message) : Exception(message);
