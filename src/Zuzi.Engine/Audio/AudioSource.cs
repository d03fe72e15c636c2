namespace Zuzi.Engine.Audio;

/// <summary>
/// One player of clips on the mixer: a main voice with loop, start position and a start scheduled on the audio clock,
/// plus overlapping one-shots. When <see cref="Loop"/> is set the voice wraps to <see cref="LoopStartSample"/>
/// at the clip's end inside the same mixing pass, so an intro-loop clip repeats without a gap.
/// </summary>
public sealed class AudioSource
{
    private readonly AudioMixer _mixer;
    private readonly List<OneShot> _oneShots = [];
    private AudioClip? _clip;
    private double _position;
    private long _scheduledStart = -1;
    private bool _playing;

    internal AudioSource(AudioMixer mixer, string name, AudioMixerGroup? group)
    {
        _mixer = mixer;
        Name = name;
        OutputGroup = group;
    }

    public string Name { get; set; }

    public AudioMixerGroup? OutputGroup { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Where a looping clip continues after its end, in sample frames of the clip.</summary>
    public int LoopStartSample { get; set; }

    public bool IsPaused { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>The clip of the main voice; changing it stops that voice.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            _playing = false;
            _scheduledStart = -1;
            _position = 0;
        }
    }

    /// <summary>True while the main voice plays or waits for its scheduled start, or a one-shot sounds; false while paused.</summary>
    public bool IsPlaying => !IsPaused && (_playing || _oneShots.Count > 0);

    /// <summary>The main voice's position in sample frames of the clip.</summary>
    public int TimeSamples
    {
        get => (int)_position;
        set => _position = _clip is null ? 0 : Math.Clamp(value, 0, Math.Max(0, _clip.Samples - 1));
    }

    /// <summary>The main voice's position in seconds.</summary>
    public float Time => _clip is null ? 0 : (float)(_position / _clip.SampleRate);

    public void Play()
    {
        if (_clip is null || IsDestroyed)
        {
            return;
        }

        _playing = true;
        IsPaused = false;
        _scheduledStart = -1;
    }

    /// <summary>Starts the main voice exactly when the mixer's clock reaches <paramref name="dspTime"/> seconds.</summary>
    public void PlayScheduled(double dspTime)
    {
        if (_clip is null || IsDestroyed)
        {
            return;
        }

        _playing = true;
        IsPaused = false;
        _scheduledStart = Math.Max(_mixer.SampleTime, (long)Math.Round(dspTime * _mixer.SampleRate));
    }

    /// <summary>Plays a clip once beside whatever the source plays already.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsDestroyed)
        {
            _oneShots.Add(new OneShot(clip, volumeScale));
        }
    }

    public void Stop()
    {
        _playing = false;
        IsPaused = false;
        _scheduledStart = -1;
        _position = 0;
        _oneShots.Clear();
    }

    public void Pause() => IsPaused = _playing || _oneShots.Count > 0;

    public void UnPause() => IsPaused = false;

    internal void MixInto(Span<float> output, long bufferStart)
    {
        if (IsPaused || IsDestroyed)
        {
            return;
        }

        var gain = Volume * (OutputGroup?.Gain ?? 1f);
        var frames = output.Length / AudioMixer.Channels;
        if (_playing && _clip is not null)
        {
            var offset = 0;
            if (_scheduledStart >= 0)
            {
                offset = (int)Math.Clamp(_scheduledStart - bufferStart, 0, frames);
                if (offset < frames)
                {
                    _scheduledStart = -1;
                }
            }

            if (offset < frames)
            {
                _playing = MixVoice(_clip, ref _position, Loop, LoopStartSample, gain, output[(offset * AudioMixer.Channels)..]);
                if (!_playing)
                {
                    _position = 0;
                }
            }
        }

        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            if (!MixVoice(shot.Clip, ref shot.Position, loop: false, 0, gain * shot.VolumeScale, output))
            {
                _oneShots.RemoveAt(i);
            }
        }
    }

    // Returns whether the voice still plays after this buffer.
    private bool MixVoice(AudioClip clip, ref double position, bool loop, int loopStart, float gain, Span<float> output)
    {
        var step = (double)clip.SampleRate / _mixer.SampleRate;
        var frames = output.Length / AudioMixer.Channels;
        var length = clip.Samples;
        var data = clip.Data;
        var loopFrom = Math.Clamp(loopStart, 0, Math.Max(0, length - 1));
        for (var frame = 0; frame < frames; frame++)
        {
            if (position >= length)
            {
                if (!loop || length == 0)
                {
                    return false;
                }

                position = loopFrom + (position - length);
            }

            var index = (int)position;
            float left, right;
            if (clip.Channels == 1)
            {
                left = right = data[index];
            }
            else
            {
                left = data[index * 2];
                right = data[(index * 2) + 1];
            }

            output[frame * AudioMixer.Channels] += left * gain;
            output[(frame * AudioMixer.Channels) + 1] += right * gain;
            position += step;
        }

        return loop || position < length;
    }

    private sealed class OneShot(AudioClip clip, float volumeScale)
    {
        public AudioClip Clip { get; } = clip;

        public float VolumeScale { get; } = volumeScale;

        // A field, so the mixing loop can advance it by reference.
        public double Position;
    }
}
