using Zuzi.Engine.Loop;
using Zuzi.Game.System;

namespace Zuzi.Tests.Game.System;

/// <summary>A runner that notes each phase it is called in, with the frame, and can act inside a phase.</summary>
public sealed class RecordingRunner : SystemExecutor
{
    private readonly Func<int> _frame;
    private readonly List<string> _log;

    public RecordingRunner(string name, List<string> log, Func<int> frame)
    {
        Name = name;
        _log = log;
        _frame = frame;
    }

    public string Name { get; }

    /// <summary>Runs once inside the next call of the phase.</summary>
    public Dictionary<FramePhase, Action> OnceIn { get; } = [];

    protected override void OnUpdate() => Record(FramePhase.Update);

    protected override void OnLastUpdate() => Record(FramePhase.LastUpdate);

    protected override void OnPostLateUpdate() => Record(FramePhase.PostLateUpdate);

    protected override void OnLastPostLateUpdate() => Record(FramePhase.LastPostLateUpdate);

    private void Record(FramePhase phase)
    {
        _log.Add($"{_frame()}:{Name}:{phase}");
        if (OnceIn.Remove(phase, out var action))
        {
            action();
        }
    }
}
