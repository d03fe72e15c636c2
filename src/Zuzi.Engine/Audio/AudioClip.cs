namespace Zuzi.Engine.Audio;

/// <summary>Decoded sound: interleaved float samples in [-1, 1], one or two channels.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int channels, int sampleRate, float[] samples)
    {
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "only mono and stereo clips are played");
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("the sample count is not a whole number of frames", nameof(samples));
        }

        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        Data = samples;
    }

    public string Name { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Interleaved samples, <see cref="Channels"/> per frame.</summary>
    public float[] Data { get; }

    /// <summary>Number of sample frames (samples per channel).</summary>
    public int Samples => Data.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples / SampleRate;

    public override string ToString() => Name;
}
