namespace Zuzi.Engine.Audio;

/// <summary>
/// The game's mixer: groups master, music, sound and voice (the last three under master), their attenuations
/// exposed as named decibel parameters, and the sources that play into them. <see cref="Read"/> produces the
/// mixed stereo output and advances the audio clock; with no device the silent output calls it, so time passes alike.
/// </summary>
public sealed class AudioMixer
{
    public const int Channels = 2;

    public const int DefaultSampleRate = 44100;

    /// <summary>The attenuation that means silence.</summary>
    public const float SilentDecibels = -144f;

    private readonly Dictionary<string, AudioMixerGroup> _parameters = new(StringComparer.Ordinal);
    private readonly List<AudioSource> _sources = [];

    public AudioMixer(int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
        Master = new AudioMixerGroup("Master", null);
        Music = new AudioMixerGroup("Music", Master);
        Sound = new AudioMixerGroup("Sound", Master);
        Voice = new AudioMixerGroup("Voice", Master);
        _parameters.Add("MasterVolume", Master);
        _parameters.Add("MusicVolume", Music);
        _parameters.Add("SoundVolume", Sound);
        _parameters.Add("VoiceVolume", Voice);
    }

    public int SampleRate { get; }

    public AudioMixerGroup Master { get; }

    public AudioMixerGroup Music { get; }

    public AudioMixerGroup Sound { get; }

    public AudioMixerGroup Voice { get; }

    /// <summary>Sample frames produced so far: the audio clock.</summary>
    public long SampleTime { get; private set; }

    /// <summary>The audio clock in seconds; scheduled starts are given on it.</summary>
    public double DspTime => (double)SampleTime / SampleRate;

    public IReadOnlyList<AudioSource> Sources => _sources;

    public static float DecibelsToLinear(float decibels) => decibels <= SilentDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>Sets an exposed parameter ("MasterVolume", "MusicVolume", "SoundVolume", "VoiceVolume"); false for an unknown name.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!_parameters.TryGetValue(name, out var group) || float.IsNaN(decibels))
        {
            return false;
        }

        group.VolumeDecibels = decibels;
        return true;
    }

    public bool GetFloat(string name, out float decibels)
    {
        if (_parameters.TryGetValue(name, out var group))
        {
            decibels = group.VolumeDecibels;
            return true;
        }

        decibels = 0;
        return false;
    }

    public AudioSource CreateSource(string name, AudioMixerGroup? group)
    {
        var source = new AudioSource(this, name, group);
        _sources.Add(source);
        return source;
    }

    public void DestroySource(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        source.Stop();
        source.IsDestroyed = true;
        _sources.Remove(source);
    }

    /// <summary>Fills <paramref name="output"/> (interleaved stereo) with the next samples of every source.</summary>
    public void Read(Span<float> output)
    {
        if (output.Length % Channels != 0)
        {
            throw new ArgumentException("the buffer must hold whole stereo frames", nameof(output));
        }

        output.Clear();
        var start = SampleTime;
        // PERF: runs for every device buffer; mixing never adds or removes sources, so no copy of the list is needed.
        for (var i = 0; i < _sources.Count; i++)
        {
            _sources[i].MixInto(output, start);
        }

        SampleTime += output.Length / Channels;
    }
}
