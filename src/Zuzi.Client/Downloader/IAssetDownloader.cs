namespace Zuzi.Downloader;

/// <summary>Brings the downloadable content up to date: prepared while the root screen loads, run at the title.</summary>
public interface IAssetDownloader
{
    Task InitializeAsync(CancellationToken token);

    Task UpdateAsync(CancellationToken token);
}
