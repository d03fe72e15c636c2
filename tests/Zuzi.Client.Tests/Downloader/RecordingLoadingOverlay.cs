using Zuzi.Downloader;

namespace Zuzi.Tests.Downloader;

/// <summary>The loading view as the downloader sees it, writing what happens into a shared story.</summary>
public sealed class RecordingLoadingOverlay(List<string> story) : ILoadingOverlay
{
    public Task ShowAsync(CancellationToken token)
    {
        story.Add("loading shown");
        return Task.CompletedTask;
    }

    public Task HideAsync(CancellationToken token)
    {
        story.Add("loading hidden");
        return Task.CompletedTask;
    }
}
