namespace Zuzi.Game.System;

/// <summary>
/// Where the game and board systems send their sound cues. The composition root points it at the audio player;
/// until then cues go nowhere, so the systems run the same with or without sound.
/// </summary>
public static class GameSound
{
    public static Action<string> Player { get; set; } = static _ => { };

    public static void Play(string cue)
    {
        if (!string.IsNullOrEmpty(cue))
        {
            Player(cue);
        }
    }
}
