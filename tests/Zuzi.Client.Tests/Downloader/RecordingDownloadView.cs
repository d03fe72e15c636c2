using Zuzi.Downloader;

namespace Zuzi.Tests.Downloader;

/// <summary>The download progress view, writing what happens into a shared story and keeping every progress value.</summary>
public sealed class RecordingDownloadView(List<string> story) : IDownloadProgressView
{
    public List<float> Progress { get; } = [];

    public void SetProgress(float progress) => Progress.Add(progress);

    public Task ShowAsync(CancellationToken token)
    {
        story.Add("download shown");
        return Task.CompletedTask;
    }

    public Task HideAsync(CancellationToken token)
    {
        story.Add("download hidden");
        return Task.CompletedTask;
    }
}
