namespace Zuzi.Novel;

/// <summary>
/// The two tokens a command runs with: cancellation ends it and its play; completion asks it to finish at once
/// (the reader tapped through), so timed work jumps to its end.
/// </summary>
public readonly record struct AsyncToken(CancellationToken CancellationToken, CancellationToken CompletionToken)
{
    public bool Canceled => CancellationToken.IsCancellationRequested;

    public bool Completed => CompletionToken.IsCancellationRequested;

    public void ThrowIfCanceled() => CancellationToken.ThrowIfCancellationRequested();
}
