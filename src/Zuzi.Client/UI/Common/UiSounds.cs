namespace Zuzi.UI.Common;

/// <summary>
/// Where the framework's buttons and dialogs play their cues: the composition root attaches the audio player's
/// cue playback; without it a cue is silent.
/// </summary>
public static class UiSounds
{
    public static Action<string>? Player { get; set; }

    public static void Play(string? cue)
    {
        if (!string.IsNullOrEmpty(cue))
        {
            Player?.Invoke(cue);
        }
    }
}
