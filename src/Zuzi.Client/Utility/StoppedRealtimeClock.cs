namespace Zuzi.Utility;

/// <summary>The clock before the engine is attached: frame 0 at time 0, so the virtual clock reads its last reset.</summary>
public sealed class StoppedRealtimeClock : IRealtimeClock
{
    public static readonly StoppedRealtimeClock Instance = new();

    private StoppedRealtimeClock()
    {
    }

    public int FrameCount => 0;

    public double RealtimeSinceStartup => 0;
}
