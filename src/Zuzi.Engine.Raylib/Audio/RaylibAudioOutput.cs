using Raylib_cs;
using Zuzi.Engine.Audio;
using Zuzi.Engine.Logging;

namespace Zuzi.Engine.Raylib.Audio;

/// <summary>
/// Plays the mixer through one raylib audio stream, refilled from the main thread each frame, so the mixer never
/// runs on the device's thread. Without a ready device it falls back to the silent output and nothing throws.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Frames per stream buffer: about 23 ms at 44.1 kHz, refilled well within two 60 Hz frames.</summary>
    public const int BufferFrames = 1024;

    private readonly AudioMixer _mixer;
    private readonly SilentAudioOutput _silent;
    private readonly float[] _buffer = new float[BufferFrames * AudioMixer.Channels];
    private static bool _reportedNoDevice;
    private readonly bool _openedDevice;
    private AudioStream _stream;
    private bool _hasStream;

    private RaylibAudioOutput(AudioMixer mixer, bool openedDevice)
    {
        _mixer = mixer;
        _silent = new SilentAudioOutput(mixer);
        _openedDevice = openedDevice;
        if (Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            _stream = Raylib_cs.Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, AudioMixer.Channels);
            _hasStream = Raylib_cs.Raylib.IsAudioStreamValid(_stream);
            if (_hasStream)
            {
                Raylib_cs.Raylib.PlayAudioStream(_stream);
            }
        }
    }

    public bool IsDeviceReady => _hasStream;

    /// <summary>Opens the audio device when nobody has yet and attaches the mixer to it.</summary>
    public static RaylibAudioOutput Open(AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        var opened = false;
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            AlsaErrorSilencer.Install();

            // Raylib's own warning would say it in its words; the one line below says it in the game's.
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib_cs.Raylib.InitAudioDevice();
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            opened = true;
            if (!Raylib_cs.Raylib.IsAudioDeviceReady() && !_reportedNoDevice)
            {
                _reportedNoDevice = true;
                EngineLog.Warning("sound is off: no audio device was found");
            }
        }

        return new RaylibAudioOutput(mixer, opened);
    }

    public void Update(double unscaledDeltaTime)
    {
        if (!_hasStream)
        {
            _silent.Update(unscaledDeltaTime);
            return;
        }

        while (Raylib_cs.Raylib.IsAudioStreamProcessed(_stream))
        {
            _mixer.Read(_buffer);
            fixed (float* samples = _buffer)
            {
                Raylib_cs.Raylib.UpdateAudioStream(_stream, samples, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (_hasStream)
        {
            Raylib_cs.Raylib.UnloadAudioStream(_stream);
            _hasStream = false;
        }

        if (_openedDevice && Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            Raylib_cs.Raylib.CloseAudioDevice();
        }
    }
}
