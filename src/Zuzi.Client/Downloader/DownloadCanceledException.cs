namespace Zuzi.Downloader;

/// <summary>The player declined the content download.</summary>
public sealed class DownloadCanceledException : OperationCanceledException
{
}
