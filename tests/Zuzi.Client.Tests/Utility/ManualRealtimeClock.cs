using Zuzi.Utility;

namespace Zuzi.Tests.Utility;

/// <summary>An engine clock the test steps by hand.</summary>
public sealed class ManualRealtimeClock : IRealtimeClock
{
    public int FrameCount { get; set; } = 1;

    public double RealtimeSinceStartup { get; set; }
}
