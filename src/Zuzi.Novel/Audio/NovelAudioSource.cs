using Zuzi.Engine.Audio;
using Zuzi.Engine.Scenes;

namespace Zuzi.Novel;

/// <summary>
/// One audio source of the story engine, a component of the engine's "AudioController" object, so whoever hands
/// the screen to a story can silence what the engine left playing. Gives its mixer source back when destroyed.
/// </summary>
public sealed class NovelAudioSource : Behaviour
{
    private readonly AudioMixer _mixer;

    public NovelAudioSource(AudioMixer mixer, string name, AudioMixerGroup? group)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        _mixer = mixer;
        Source = mixer.CreateSource(name, group);
    }

    public AudioSource Source { get; }

    /// <summary>The name the clip was asked for by; none when nothing is loaded.</summary>
    public string? ClipName { get; internal set; }

    public bool IsPlaying => Source.IsPlaying;

    public void Stop() => Source.Stop();

    protected override void OnDestroy() => Release();

    // Also called by the engine's teardown: an object that never woke gets no destroy call.
    internal void Release()
    {
        if (!Source.IsDestroyed)
        {
            _mixer.DestroySource(Source);
        }
    }
}
