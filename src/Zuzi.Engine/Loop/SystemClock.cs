using System.Diagnostics;

namespace Zuzi.Engine.Loop;

/// <summary>The device's monotonic clock. This is the only place game and engine code may read it.</summary>
public sealed class SystemClock : IFrameClock
{
#pragma warning disable RS0030 // The engine clock is the single sanctioned reader of the device clock.
    private readonly long _origin = Stopwatch.GetTimestamp();

    public double Now => (Stopwatch.GetTimestamp() - _origin) / (double)Stopwatch.Frequency;
#pragma warning restore RS0030

    public double BeginFrame() => Now;
}
