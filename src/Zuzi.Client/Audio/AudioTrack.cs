using Zuzi.Engine.Audio;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Tasks;

namespace Zuzi.Audio;

/// <summary>
/// One voice of the audio player: plays one cue at a time with linear fades over real time. An intro-loop cue
/// loops inside the mixer from its loop start, so the loop has no gap. Every play or stop supersedes the fades
/// still running on the track, so a fade-out started earlier can never silence a newer cue.
/// </summary>
public sealed class AudioTrack
{
    private readonly FrameLoop _loop;
    private readonly AudioMixer _mixer;
    private readonly AudioSource _source;
    private float _volume = 1f;
    private float _fadeVolume = 1f;
    private AudioCue? _playingCue;
    private AudioCue? _requestedCue;
    private int _generation;

    public AudioTrack(AudioMixer mixer, AudioMixerGroup group, FrameLoop loop, string name)
    {
        _mixer = mixer ?? throw new ArgumentNullException(nameof(mixer));
        _loop = loop ?? throw new ArgumentNullException(nameof(loop));
        _source = mixer.CreateSource(name, group);
    }

    public bool IsPlaying => _source.IsPlaying;

    public AudioCue? PlayingCue => IsPlaying ? _playingCue : null;

    /// <summary>The name of the cue this track was last asked to play, set at once even while a fade-out runs first.</summary>
    public string? Name { get; private set; }

    public float Volume
    {
        get => _volume;
        set => SetVolume(value);
    }

    public float FadeVolume => _fadeVolume;

    /// <summary>The volume the track's source plays at: its own volume times the fade.</summary>
    public float AppliedVolume => _source.Volume;

    internal AudioSource Source => _source;

    public void SetVolume(float volume)
    {
        _volume = volume;
        Apply();
    }

    public void SetFadeVolume(float volume)
    {
        _fadeVolume = volume;
        Apply();
    }

    /// <summary>Starts the cue without waiting: a fade out of the current cue first, then a fade in, when the duration is above 0.</summary>
    public void Play(AudioCue cue, float fadeDuration)
    {
        ArgumentNullException.ThrowIfNull(cue);
        Name = cue.Name;
        PlayAsync(cue, fadeDuration).Forget();
    }

    public void Pause() => _source.Pause();

    public void UnPause() => _source.UnPause();

    public void Stop(float fadeDuration)
    {
        _requestedCue = null;
        var generation = ++_generation;
        if (fadeDuration > 0)
        {
            FadeOutAsync(fadeDuration, generation).Forget();
        }
        else
        {
            StopNow();
        }
    }

    internal void Destroy() => _mixer.DestroySource(_source);

    private async Task PlayAsync(AudioCue cue, float fadeDuration)
    {
        if (ReferenceEquals(_playingCue, cue) && cue.CueType != CueType.OneShot)
        {
            if (ReferenceEquals(_requestedCue, cue))
            {
                return;
            }

            // The cue was being faded out for another one: keep it, and bring it back up from where the fade had got to.
            _requestedCue = cue;
            var keep = ++_generation;
            if (fadeDuration > 0)
            {
                await FadeAsync(_fadeVolume, 1f, fadeDuration, keep);
            }
            else
            {
                SetFadeVolume(1f);
            }

            return;
        }

        _requestedCue = cue;
        var generation = ++_generation;
        if (_playingCue is not null && fadeDuration > 0)
        {
            if (!await FadeOutAsync(fadeDuration, generation))
            {
                return;
            }
        }

        Start(cue);
        if (fadeDuration > 0)
        {
            await FadeInAsync(fadeDuration, generation);
        }
    }

    private void Start(AudioCue cue)
    {
        StopNow();
        _playingCue = cue;
        _source.Clip = cue.Clip;
        _source.Name = cue.Name;
        _source.Loop = cue.CueType != CueType.OneShot;
        _source.LoopStartSample = cue.CueType == CueType.IntroLoop ? cue.LoopStart : 0;
        _source.TimeSamples = 0;
        _fadeVolume = 1f;
        Apply();
        _source.Play();
    }

    private void StopNow()
    {
        _fadeVolume = 0f;
        Apply();
        _source.Stop();
        _source.Clip = null;
        _playingCue = null;
    }

    private Task FadeInAsync(float duration, int generation) => FadeAsync(0f, 1f, duration, generation);

    // True when the fade ran to its end; false when a newer play or stop took the track over.
    private async Task<bool> FadeOutAsync(float duration, int generation)
    {
        if (!await FadeAsync(_fadeVolume, 0f, duration, generation))
        {
            return false;
        }

        StopNow();
        return true;
    }

    private async Task<bool> FadeAsync(float from, float to, float duration, int generation)
    {
        var elapsed = 0f;
        while (elapsed <= duration)
        {
            if (generation != _generation || _source.IsDestroyed)
            {
                return false;
            }

            SetFadeVolume(from + ((to - from) * Math.Clamp(elapsed / duration, 0f, 1f)));
            await _loop.Scheduler.NextFrameAsync(CancellationToken.None);
            elapsed += _loop.Time.UnscaledDeltaTime;
        }

        if (generation != _generation)
        {
            return false;
        }

        SetFadeVolume(to);
        return true;
    }

    private void Apply() => _source.Volume = _volume * _fadeVolume;
}
