using Zuzi.Engine.Loop;

namespace Zuzi.Utility;

/// <summary>The engine's frame counter and real-time clock, for the virtual clock.</summary>
public sealed class EngineRealtimeClock : IRealtimeClock
{
    private readonly FrameTime _time;

    public EngineRealtimeClock(FrameTime time) => _time = time;

    public int FrameCount => _time.FrameCount;

    public double RealtimeSinceStartup => _time.RealTimeSinceStartup;
}
