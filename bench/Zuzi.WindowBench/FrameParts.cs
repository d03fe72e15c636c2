using System.Diagnostics;
using System.Globalization;

namespace Zuzi.WindowBench;

/// <summary>
/// Times a frame's parts between marks the loop runs: everything up to the UI's draw list, the draw list, the backend's
/// drawing; the last frame's and the sums over all frames since it was made.
/// </summary>
internal sealed class FrameParts : IDisposable
{
    private readonly Stopwatch _clock = new();
    private readonly IDisposable[] _marks;
    private double _last;
    private TimeSpan _jitBefore;
    private TimeSpan _pausedBefore;
    private long _allocatedBefore;

    public FrameParts(Zuzi.Engine.Loop.FrameLoop loop)
    {
        _marks =
        [
            loop.Register(Zuzi.Engine.Loop.FrameStep.InputPoll, () =>
            {
                _last = 0;
                _jitBefore = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
                _pausedBefore = GC.GetTotalPauseDuration();
                _allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                _clock.Restart();
            }, int.MinValue),
            loop.Register(Zuzi.Engine.Loop.FrameStep.Render, () => Mark(0), Zuzi.Engine.Ui.UiSystem.RenderOrder - 1),
            loop.Register(Zuzi.Engine.Loop.FrameStep.Render, () => Mark(1), Zuzi.Engine.Ui.UiSystem.RenderOrder + 1),
            loop.Register(Zuzi.Engine.Loop.FrameStep.Render, () => Mark(2), int.MaxValue),
        ];
    }

    public double[] Last { get; } = new double[3];

    public double[] Total { get; } = new double[3];

    public void Dispose()
    {
        foreach (var mark in _marks)
        {
            mark.Dispose();
        }
    }

    /// <summary>What the last frame spent compiling methods and paused for collections, in milliseconds, and allocated: "JIT 3.1, GC 0.0, allocated 0.2 MB".</summary>
    public string LastStalls => string.Create(CultureInfo.InvariantCulture,
        $"JIT {(System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - _jitBefore).TotalMilliseconds:0.0}, GC {(GC.GetTotalPauseDuration() - _pausedBefore).TotalMilliseconds:0.0}, allocated {(GC.GetAllocatedBytesForCurrentThread() - _allocatedBefore) / 1e6:0.0} MB");

    private void Mark(int part)
    {
        var now = _clock.Elapsed.TotalMilliseconds;
        Last[part] = now - _last;
        Total[part] += now - _last;
        _last = now;
    }
}
