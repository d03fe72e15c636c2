using Zuzi.Audio;

namespace Zuzi.Game.System;

/// <summary>
/// Where the game and board systems send their sound cues: the main scene's audio player, or nowhere while there is
/// none, so the systems run the same with or without sound. Tests record the cues instead.
/// </summary>
public static class GameSound
{
    public static Action<string> Player { get; set; } = static cue => AudioPlayer.Instance?.PlaySound(cue);

    public static void Play(string cue)
    {
        if (!string.IsNullOrEmpty(cue))
        {
            Player(cue);
        }
    }
}
