namespace Zuzi.Game.System;

/// <summary>Stops the shared system loop; a cancellation, so every cancellation-aware handler treats it as one.</summary>
public sealed class SystemAbortException : OperationCanceledException
{
    public SystemAbortException()
    {
    }

    public SystemAbortException(string message)
        : base(message)
    {
    }
}
