namespace Zuzi.Engine.Loop;

/// <summary>The frame counter and the frame's times. Written by the loop at each frame start, read anywhere.</summary>
public sealed class FrameTime
{
    /// <summary>The longest real delta one frame may report; a stall (debugger, window drag) must not teleport the game.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private readonly IFrameClock _clock;
    private readonly double _origin;
    private double _lastFrameStart;
    private float _timeScale = 1f;

    internal FrameTime(IFrameClock clock)
    {
        _clock = clock;
        _origin = clock.Now;
        _lastFrameStart = _origin;
    }

    /// <summary>0 before the first frame, then 1, 2, 3 … (the first frame is 1).</summary>
    public int FrameCount { get; private set; }

    /// <summary>Game seconds of this frame: the unscaled delta times <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, capped at <see cref="MaximumDeltaTime"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start-up: the sum of <see cref="DeltaTime"/>.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start-up as summed frame by frame (capped deltas).</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start-up read from the clock now; keeps running between frames and in the background.</summary>
    public double RealTimeSinceStartup => _clock.Now - _origin;

    /// <summary>Factor between real and game time; 0 stops every scaled wait.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "the time scale must be a finite number of at least 0");
            }

            _timeScale = value;
        }
    }

    internal void BeginFrame()
    {
        var start = _clock.BeginFrame();
        var delta = Math.Clamp(start - _lastFrameStart, 0, MaximumDeltaTime);
        _lastFrameStart = start;
        FrameCount++;
        UnscaledDeltaTime = (float)delta;
        DeltaTime = UnscaledDeltaTime * _timeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
    }
}
