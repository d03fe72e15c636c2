using Zuzi.Engine.Audio;
using Zuzi.Engine.Scenes;

namespace Zuzi.Audio;

/// <summary>Plays clips once, overlapping, for content that triggers its own sounds; routed to the player's sound group.</summary>
public sealed class SEPlayer : Behaviour
{
    /// <summary>The source the clips play on; none plays nothing.</summary>
    public AudioSource? Source { get; set; }

    public void Play(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (Source is null)
        {
            return;
        }

        if (Source.OutputGroup is null && AudioPlayer.Instance is { } player)
        {
            Source.OutputGroup = player.SoundGroup;
        }

        Source.PlayOneShot(clip);
    }
}
