using Zuzi.Engine.Audio;

namespace Zuzi.Novel;

/// <summary>Where story music plays and where its clips come from.</summary>
public sealed class AudioConfiguration : Configuration
{
    /// <summary>The mixer story music plays on; without one the engine mixes into a mixer of its own that nothing hears.</summary>
    public AudioMixer? Mixer { get; set; }

    /// <summary>The mixer group of story music, so the player's music volume applies to it.</summary>
    public AudioMixerGroup? MusicGroup { get; set; }

    /// <summary>Loads a music clip by name; none when there is no such music.</summary>
    public Func<string, CancellationToken, Task<AudioClip?>> ClipLoader { get; set; } = static (_, _) => Task.FromResult<AudioClip?>(null);

    /// <summary>Gives back a clip the loader handed out, once the music no longer plays it.</summary>
    public Action<AudioClip>? ClipRelease { get; set; }

    /// <summary>Seconds a music change fades when the script names no time.</summary>
    public float DefaultFadeDuration { get; set; } = 0.5f;
}
