namespace Zuzi.Utility;

/// <summary>The engine's frame counter and monotonic real-time clock, as the virtual clock needs them.</summary>
public interface IRealtimeClock
{
    /// <summary>Frames since start; the first frame is 1.</summary>
    int FrameCount { get; }

    /// <summary>Seconds since the application started, still counting while it is in the background.</summary>
    double RealtimeSinceStartup { get; }
}
