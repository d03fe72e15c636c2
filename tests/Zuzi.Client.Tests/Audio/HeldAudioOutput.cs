using Zuzi.Engine.Audio;

namespace Zuzi.Tests.Audio;

/// <summary>An output that never reads the mixer, so a test reads the mixed samples itself.</summary>
public sealed class HeldAudioOutput : IAudioOutput
{
    public bool IsDeviceReady => false;

    public void Update(double unscaledDeltaTime)
    {
    }
}
