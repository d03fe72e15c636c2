namespace Zuzi.Engine.Loop;

/// <summary>The one source of real time for the loop. Headless runs use a fixed step instead of the device clock.</summary>
public interface IFrameClock
{
    /// <summary>Seconds since an arbitrary origin, read at any point (monotonic).</summary>
    double Now { get; }

    /// <summary>Called once at the start of every frame; returns the frame's start time in the units of <see cref="Now"/>.</summary>
    double BeginFrame();
}
