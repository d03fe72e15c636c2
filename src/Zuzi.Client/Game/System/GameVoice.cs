using Zuzi.Audio;
using Zuzi.Engine.Tasks;

namespace Zuzi.Game.System;

/// <summary>
/// Where the game and board systems send actor voices: the main scene's audio player, or nowhere while there is
/// none. Nothing waits for a voice; tests record them instead.
/// </summary>
public static class GameVoice
{
    /// <summary>Plays the clip at the key on the named voice track; true when a clip was played.</summary>
    public static Func<string, string, Task<bool>> Player { get; set; } =
        static (track, key) => AudioPlayer.Instance?.PlayVoiceAsync(track, key) ?? Task.FromResult(false);

    /// <summary>Starts the voice without waiting; an actor without a voice for the occasion stays silent.</summary>
    public static void Play(string track, string? key)
    {
        if (!string.IsNullOrEmpty(key))
        {
            Player(track, key).Forget();
        }
    }
}
