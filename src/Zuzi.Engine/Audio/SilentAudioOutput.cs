namespace Zuzi.Engine.Audio;

/// <summary>The output without a device: reads and drops as many samples as real time asks, so sounds still end on time.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly AudioMixer _mixer;
    private float[] _scratch = [];
    private double _pendingFrames;

    public SilentAudioOutput(AudioMixer mixer)
    {
        _mixer = mixer ?? throw new ArgumentNullException(nameof(mixer));
    }

    public bool IsDeviceReady => false;

    public void Update(double unscaledDeltaTime)
    {
        if (!(unscaledDeltaTime > 0))
        {
            return;
        }

        _pendingFrames += unscaledDeltaTime * _mixer.SampleRate;
        var frames = (int)_pendingFrames;
        _pendingFrames -= frames;
        if (frames == 0)
        {
            return;
        }

        var length = frames * AudioMixer.Channels;
        if (_scratch.Length < length)
        {
            _scratch = new float[length];
        }

        _mixer.Read(_scratch.AsSpan(0, length));
    }
}
