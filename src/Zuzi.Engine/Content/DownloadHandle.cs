namespace Zuzi.Engine.Content;

/// <summary>A running bundle download: polled once a frame for its fraction, released by whoever started it.</summary>
public sealed class DownloadHandle
{
    private readonly CancellationTokenSource _cancellation = new();
    private long _totalBytes;
    private long _receivedBytes;

    internal DownloadHandle()
    {
    }

    public bool IsDone { get; private set; }

    public DownloadStatus Status { get; private set; }

    /// <summary>Bytes received over bytes to fetch, 0 to 1; 1 once done.</summary>
    public float PercentComplete => IsDone ? 1f : _totalBytes <= 0 ? 0f : (float)Math.Clamp((double)_receivedBytes / _totalBytes, 0, 1);

    /// <summary>Why the download failed; none otherwise.</summary>
    public Exception? OperationException { get; private set; }

    /// <summary>Completes when the download has ended, whatever its status; never faults.</summary>
    public Task Completion { get; private set; } = Task.CompletedTask;

    public bool IsReleased { get; private set; }

    internal CancellationToken Token => _cancellation.Token;

    /// <summary>Stops a download still running; what reached the cache stays there.</summary>
    public void Release()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        _cancellation.Cancel();
    }

    internal void Start(long totalBytes, Func<DownloadHandle, Task> run)
    {
        _totalBytes = totalBytes;
        Completion = RunAsync(run);
    }

    internal void AddReceived(long bytes) => _receivedBytes += bytes;

    private async Task RunAsync(Func<DownloadHandle, Task> run)
    {
        try
        {
            await run(this);
            Status = DownloadStatus.Succeeded;
        }
        catch (Exception exception)
        {
            OperationException = exception;
            Status = DownloadStatus.Failed;
        }
        finally
        {
            IsDone = true;
        }
    }
}
