namespace Zuzi.Downloader;

/// <summary>What the downloader needs of the full-screen loading view.</summary>
public interface ILoadingOverlay
{
    Task ShowAsync(CancellationToken token);

    Task HideAsync(CancellationToken token);
}
