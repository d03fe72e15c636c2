using System.Diagnostics;

namespace Zuzi.WindowBench;

/// <summary>Every frame's time from its input poll to its end while recording, frames stepped by any helper included.</summary>
internal sealed class FrameClock : IDisposable
{
    private readonly Stopwatch _clock = new();
    private readonly IDisposable[] _marks;

    private long _drawnBefore;
    private TimeSpan _pausedBefore;
    private string? _whatBefore;

    /// <param name="drawn">How many frames the backend has drawn, so the frames that drew are told from the still ones.</param>
    /// <param name="recorded">Called with each recorded frame's time, at its end.</param>
    /// <param name="what">What a recorded frame showed as it started, named beside a collection's pause in it.</param>
    public FrameClock(Zuzi.Engine.Loop.FrameLoop loop, Func<long> drawn, Action<double>? recorded = null, Func<string>? what = null)
    {
        _marks =
        [
            loop.Register(Zuzi.Engine.Loop.FrameStep.InputPoll, () =>
            {
                _drawnBefore = drawn();
                _pausedBefore = GC.GetTotalPauseDuration();
                _whatBefore = Recording ? what?.Invoke() : null;
                _clock.Restart();
            }, int.MinValue),
            loop.Register(Zuzi.Engine.Loop.FrameStep.LastPostLateUpdate, () =>
            {
                if (Recording)
                {
                    Times.Add(_clock.Elapsed.TotalMilliseconds);
                    var drew = drawn() != _drawnBefore;
                    if (drew)
                    {
                        DrawnTimes.Add(Times[^1]);
                    }

                    var paused = GC.GetTotalPauseDuration() - _pausedBefore;
                    if (paused > TimeSpan.Zero)
                    {
                        FramePauses.Add(paused, $"a {(drew ? "drawn" : "still")} frame{(_whatBefore is { } shown ? ", " + shown : "")}");
                    }

                    recorded?.Invoke(Times[^1]);
                }
            }, int.MaxValue),
        ];
    }

    public bool Recording { get; set; }

    public List<double> Times { get; } = [];

    /// <summary>Of <see cref="Times"/>, those of the frames that drew something.</summary>
    public List<double> DrawnTimes { get; } = [];

    public void Dispose()
    {
        foreach (var mark in _marks)
        {
            mark.Dispose();
        }
    }
}
