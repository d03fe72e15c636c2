using Zuzi.Audio;

namespace Zuzi.UI.Common;

/// <summary>
/// Where the framework's buttons and dialogs play their cues: the process-wide audio player, which tests replace
/// to hear what was played.
/// </summary>
public static class UiSounds
{
    public static Action<string>? Player { get; set; } = static cue => AudioPlayer.Instance?.PlaySound(cue);

    public static void Play(string? cue)
    {
        if (!string.IsNullOrEmpty(cue))
        {
            Player?.Invoke(cue);
        }
    }
}
