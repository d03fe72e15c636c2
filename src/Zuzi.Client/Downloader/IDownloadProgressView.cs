namespace Zuzi.Downloader;

/// <summary>What the downloader needs of the download progress view.</summary>
public interface IDownloadProgressView
{
    /// <summary>The fraction downloaded, 0 to 1.</summary>
    void SetProgress(float progress);

    Task ShowAsync(CancellationToken token);

    Task HideAsync(CancellationToken token);
}
