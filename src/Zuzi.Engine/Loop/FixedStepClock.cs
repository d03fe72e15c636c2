namespace Zuzi.Engine.Loop;

/// <summary>A clock that advances exactly one step per frame, so headless runs are deterministic.</summary>
public sealed class FixedStepClock : IFrameClock
{
    public FixedStepClock(double step)
    {
        if (!(step > 0) || double.IsInfinity(step))
        {
            throw new ArgumentOutOfRangeException(nameof(step), step, "the step must be a positive number of seconds");
        }

        Step = step;
    }

    /// <summary>Seconds added at every frame start.</summary>
    public double Step { get; set; }

    public double Now { get; private set; }

    public double BeginFrame() => Now += Step;

    /// <summary>Lets real time pass without a frame, e.g. a stall inside a frame or time spent in the background.</summary>
    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Now += seconds;
    }
}
