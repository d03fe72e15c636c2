using System.Globalization;
using Zuzi.Downloader;

namespace Zuzi.Tests.Downloader;

/// <summary>The player's answers, given in advance: one for the download question, a queue for the retry questions.</summary>
public sealed class ScriptedPrompts(List<string> story) : IDownloadPrompts
{
    public bool AcceptDownload { get; set; } = true;

    public Queue<bool> RetryAnswers { get; } = new();

    public Task<bool> ConfirmDownloadAsync(long sizeBytes, CancellationToken token)
    {
        story.Add("confirm " + sizeBytes.ToString(CultureInfo.InvariantCulture));
        return Task.FromResult(AcceptDownload);
    }

    public Task<bool> ConfirmAsync(string title, string message, string positiveText, string negativeText, CancellationToken token)
    {
        story.Add("ask " + message + " [" + positiveText + "/" + negativeText + "]");
        return Task.FromResult(RetryAnswers.Dequeue());
    }
}
