namespace Zuzi.Engine.Audio;

/// <summary>Where the mixer's samples go; pumped once a frame with the real time that passed.</summary>
public interface IAudioOutput
{
    /// <summary>False when the samples go nowhere (no sound card, tests).</summary>
    bool IsDeviceReady { get; }

    void Update(double unscaledDeltaTime);
}
