using Zuzi.Engine.Audio;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;

namespace Zuzi.Novel;

/// <summary>
/// Story music: one looping voice on the engine's "AudioController" object, changed with fades. A new change
/// supersedes a fade still running; the reset between stories silences it at once.
/// </summary>
public sealed class AudioManager : INovelService
{
    private readonly SceneObject _controller;
    private readonly AudioConfiguration _configuration;
    private readonly AudioMixer _mixer;
    private NovelAudioSource? _music;
    private CancellationTokenSource? _fade;

    public AudioManager(SceneObject controller, AudioConfiguration configuration)
    {
        _controller = controller;
        _configuration = configuration;
        _mixer = configuration.Mixer ?? new AudioMixer();
    }

    public AudioConfiguration Configuration => _configuration;

    /// <summary>The source story music plays on.</summary>
    public NovelAudioSource Music => _music ?? throw new InvalidOperationException("The story audio has not started.");

    /// <summary>The name of the music playing or fading in; none when silent.</summary>
    public string? PlayingMusic => _music is { IsPlaying: true } music ? music.ClipName : null;

    public Task InitializeServiceAsync()
    {
        _music = _controller.AddComponent(new NovelAudioSource(_mixer, "NovelMusic", _configuration.MusicGroup));
        return Task.CompletedTask;
    }

    /// <summary>Loads the music and starts it, fading in over <paramref name="fade"/> seconds; false when there is no such music.</summary>
    public async Task<bool> PlayMusicAsync(string name, float volume, bool loop, float fade, CancellationToken token)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var music = Music;
        if (music.IsPlaying && music.ClipName == name)
        {
            FadeTo(volume, fade, stopAtEnd: false);
            return true;
        }

        var clip = await _configuration.ClipLoader(name, token);
        if (clip is null)
        {
            return false;
        }

        if (token.IsCancellationRequested || _music is null)
        {
            _configuration.ClipRelease?.Invoke(clip);
            token.ThrowIfCancellationRequested();
            return false;
        }

        CancelFade();
        ReleaseClip();
        music.Source.Clip = clip;
        music.ClipName = name;
        music.Source.Loop = loop;
        music.Source.Volume = fade > 0 ? 0 : volume;
        music.Source.Play();
        FadeTo(volume, fade, stopAtEnd: false);
        return true;
    }

    /// <summary>Fades the music out over <paramref name="fade"/> seconds, then stops it.</summary>
    public void StopMusic(float fade)
    {
        if (_music is { IsPlaying: true })
        {
            FadeTo(0, fade, stopAtEnd: true);
        }
    }

    public void ResetService()
    {
        CancelFade();
        _music?.Stop();
        ReleaseClip();
    }

    public void DestroyService()
    {
        ResetService();
        if (_music is { } music)
        {
            music.Release();
            music.Destroy();
        }

        _music = null;
    }

    private void FadeTo(float volume, float duration, bool stopAtEnd)
    {
        CancelFade();
        _fade = new CancellationTokenSource();
        FadeAsync(Music, volume, duration, stopAtEnd, _fade.Token).Forget();
    }

    private async Task FadeAsync(NovelAudioSource music, float volume, float duration, bool stopAtEnd, CancellationToken token)
    {
        var source = music.Source;
        var from = source.Volume;
        await NovelTween.RunAsync(duration, EasingType.Linear, t => source.Volume = from + ((volume - from) * t), new AsyncToken(token, CancellationToken.None));
        if (stopAtEnd)
        {
            source.Stop();
            ReleaseClip();
        }
    }

    private void ReleaseClip()
    {
        if (_music is not { } music)
        {
            return;
        }

        music.ClipName = null;
        if (music.Source.Clip is { } clip)
        {
            music.Source.Clip = null;
            _configuration.ClipRelease?.Invoke(clip);
        }
    }

    private void CancelFade()
    {
        _fade?.Cancel();
        _fade?.Dispose();
        _fade = null;
    }
}
