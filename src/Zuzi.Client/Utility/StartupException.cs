namespace Zuzi.Utility;

/// <summary>Ends a screen flow with a return to the start-up scene, keeping the content cache.</summary>
public sealed class StartupException : OperationCanceledException
{
}
