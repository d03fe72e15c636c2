namespace Zuzi.Downloader;

/// <summary>The two questions the downloader asks the player, answered by the game's dialogs.</summary>
public interface IDownloadPrompts
{
    /// <summary>The download confirmation with the missing size in bytes; true when the player agrees.</summary>
    Task<bool> ConfirmDownloadAsync(long sizeBytes, CancellationToken token);

    /// <summary>A message box with OK and Cancel; true for the positive button.</summary>
    Task<bool> ConfirmAsync(string title, string message, string positiveText, string negativeText, CancellationToken token);
}
