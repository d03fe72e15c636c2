/*
 * Runs the static SystemExecutor on a headless engine host and compares what recording runners
 * wrote with the order expected. Each runner adds one "frame:name:phase" line per phase to the
 * shared _log; AddRunner puts a runner on the active scene, _host.Step advances frames, and Frames
 * picks out the lines of one frame. Exceptions that reach the logger are read back from _sink. The
 * executor and the logger sink are process-wide, so the constructor and Dispose both reset the
 * executor, and the class belongs to the collection that runs without parallelism.
 */
using Zuzi.Debugging;
using Zuzi.Engine.Backend;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Scenes;
using Zuzi.Game.System;
using Zuzi.Tests.Debugging;

namespace Zuzi.Tests.Game.System;

[Collection(GlobalStateCollection.Name)]
public sealed class SystemExecutorTests : IDisposable
{
    private readonly EngineHost _host = new(new HeadlessBackend(), new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "zuzi-executor-tests") });
    private readonly List<string> _log = [];
    private readonly RecordingLogSink _sink = new();

    public SystemExecutorTests()
    {
        SystemExecutor.Abort();
        Logger.Sink = _sink;
    }

    public void Dispose()
    {
        // The host goes down before the executor is reset, so whatever its runners do while being
        // torn down cannot disturb the state left for the next test. The sink is detached last and
        // still receives anything logged on the way.
        _host.Dispose();
        SystemExecutor.Abort();
        Logger.Sink = null;
    }

    private int Frame => _host.Time.FrameCount;

    private (SceneObject Holder, RecordingRunner Runner) AddRunner(string name)
    {
        var holder = new SceneObject(name);
        // The frame is passed as a delegate, so each line carries the frame in which the phase ran
        // and not the one in which the runner was added.
        var runner = new RecordingRunner(name, _log, () => Frame);
        holder.AddComponent(runner);
        OnLoop(() => _host.Scenes.ActiveScene.Add(holder));
        return (holder, runner);
    }

    /// <summary>
    /// Runs an action through the frame loop and blocks until it is done; GetResult rethrows its
    /// failure in the test. No frame is counted for it: the tests that call it between two steps
    /// still find consecutive frame numbers.
    /// </summary>
    private void OnLoop(Action action) => _host.Loop.Start(() =>
    {
        action();
        return Task.CompletedTask;
    }).GetAwaiter().GetResult();

    /// <summary>
    /// The colon belongs to the prefix, so frame 1 does not also match lines of frame 10. Lines a
    /// test writes itself, such as "2:forced", match too.
    /// </summary>
    private List<string> Frames(int frame) => _log.Where(line => line.StartsWith(frame + ":", StringComparison.Ordinal)).ToList();

    private static string[] All(int frame, string name) =>
        [$"{frame}:{name}:Update", $"{frame}:{name}:LastUpdate", $"{frame}:{name}:PostLateUpdate", $"{frame}:{name}:LastPostLateUpdate"];

    [Fact]
    public void EveryPhaseRunsOncePerFrameRunnerByRunnerInEnableOrder()
    {
        AddRunner("game");
        AddRunner("merge");

        _host.Step(2);

        Assert.Equal(
            ["1:game:Update", "1:merge:Update", "1:game:LastUpdate", "1:merge:LastUpdate",
             "1:game:PostLateUpdate", "1:merge:PostLateUpdate", "1:game:LastPostLateUpdate", "1:merge:LastPostLateUpdate"],
            Frames(1));
        // Two runners with four phases each give 8 lines.
        Assert.Equal(8, Frames(2).Count);
    }

    [Fact]
    public void ForceExecuteWithoutARunnerDoesNothing()
    {
        SystemExecutor.ForceExecute();

        Assert.Null(SystemExecutor.Current);
    }

    [Fact]
    public void AForcedRunAfterTheUpdatePhaseRunsTheRestOfTheFrameAtOnce()
    {
        AddRunner("game");
        _host.Step();
        // The callback runs after the Update phase of frame 2, so the forced run has three phases
        // left. "2:forced" coming last shows that they ran inside the call and that the loop did
        // not run them again later in the frame.
        using var _ = _host.Loop.Register(FrameStep.EventDispatch, () =>
        {
            if (Frame == 2)
            {
                SystemExecutor.ForceExecute();
                _log.Add("2:forced");
            }
        });

        _host.Step(2);

        Assert.Equal(["2:game:Update", "2:game:LastUpdate", "2:game:PostLateUpdate", "2:game:LastPostLateUpdate", "2:forced"], Frames(2));
        Assert.Equal(All(3, "game"), Frames(3));
    }

    [Fact]
    public void TwoForcedRunsInOneFrameBothRunTheRemainingPhases()
    {
        AddRunner("game");
        _host.Step();
        using var _ = _host.Loop.Register(FrameStep.EventDispatch, () =>
        {
            if (Frame == 2)
            {
                SystemExecutor.ForceExecute();
                SystemExecutor.ForceExecute();
            }
        });

        _host.Step();

        // Update runs once and the three later phases once per forced run: 1 + 2 × 3 = 7.
        Assert.Equal(7, Frames(2).Count);
        Assert.Equal(2, Frames(2).Count(line => line.EndsWith(":LastUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void AForcedRunBetweenFramesRunsAllFourAndTheLoopSkipsTheNextFrame()
    {
        AddRunner("game");
        _host.Step();

        SystemExecutor.ForceExecute();
        _host.Step(2);

        // The forced run happens before frame 2 begins, so it is noted under frame 1.
        Assert.Equal([.. All(1, "game"), .. All(1, "game")], Frames(1));
        // The forced run stands in for the loop's next round, so frame 2 passes without a line and
        // frame 3 is a normal one.
        Assert.Empty(Frames(2));
        Assert.Equal(All(3, "game"), Frames(3));
    }

    [Fact]
    public void AForcedRunFromInsideASystemIsRefusedAndTheGameRunsOn()
    {
        var (_, runner) = AddRunner("game");
        runner.OnceIn[FramePhase.Update] = SystemExecutor.ForceExecute;

        _host.Step(2);

        Assert.Equal(All(1, "game"), Frames(1));
        Assert.Equal(All(2, "game"), Frames(2));
        // The refusal ends up in the log and not in the test, and frame 1 still completes its four
        // phases. An abort thrown by a system itself behaves differently: it stops the loop and is
        // not logged.
        var refusal = Assert.Single(_sink.Exceptions);
        Assert.IsType<SystemAbortException>(refusal);
        Assert.Equal("システム内で強制実行が呼ばれました", refusal.Message);
    }

    [Fact]
    public void AForcedRunCannotRecurseFromTheSystemsItRuns()
    {
        var (_, runner) = AddRunner("game");
        _host.Step();
        // Set only after the first step, so the nested call happens inside the forced run below.
        // All of it is noted under frame 1: four lines from the step and four from the forced run,
        // 8 in total; a recursion would add more.
        runner.OnceIn[FramePhase.LastUpdate] = SystemExecutor.ForceExecute;

        SystemExecutor.ForceExecute();

        Assert.Equal(2, Frames(1).Count(line => line.EndsWith(":LastUpdate", StringComparison.Ordinal)));
        Assert.Equal(8, Frames(1).Count);
        Assert.IsType<SystemAbortException>(Assert.Single(_sink.Exceptions));
    }

    [Fact]
    public void AFailingSystemLosesTheRestOfItsFrameOnly()
    {
        var (_, runner) = AddRunner("game");
        runner.OnceIn[FramePhase.LastUpdate] = () => throw new InvalidOperationException("broken system");

        _host.Step(2);

        // The runner writes its line before it runs the action, so the phase that throws is still
        // listed and only the two after it are missing.
        Assert.Equal(["1:game:Update", "1:game:LastUpdate"], Frames(1));
        Assert.Equal(All(2, "game"), Frames(2));
        Assert.Equal("broken system", Assert.Single(_sink.Exceptions).Message);
    }

    [Fact]
    public void AStrayCancellationIsLoggedAndTheLoopGoesOn()
    {
        var (_, runner) = AddRunner("game");
        runner.OnceIn[FramePhase.Update] = () => throw new OperationCanceledException();

        _host.Step(2);

        Assert.Equal(["1:game:Update"], Frames(1));
        Assert.Equal(All(2, "game"), Frames(2));
        // The cancellation is not logged bare: it arrives as the inner exception of another one
        // that carries the message.
        var logged = Assert.Single(_sink.Exceptions);
        Assert.Equal("想定していない個所からキャンセル例外がスローされた", logged.Message);
        Assert.IsType<OperationCanceledException>(logged.InnerException);
    }

    [Fact]
    public void ASystemAbortStopsTheLoopUntilTheRunnersAreRebuilt()
    {
        var (holder, runner) = AddRunner("game");
        runner.OnceIn[FramePhase.PostLateUpdate] = () => throw new SystemAbortException("transaction failed");

        _host.Step(2);

        // Update, LastUpdate and the PostLateUpdate that throws make three lines. Unlike an
        // ordinary failure, the abort leaves frame 2 empty as well.
        Assert.Equal(3, Frames(1).Count);
        Assert.Empty(Frames(2));
        Assert.Empty(_sink.Exceptions);

        // The old holder is destroyed before a new runner is added, and that runner gets the loop
        // going again. The frame count has run on meanwhile, so its first frame is 3.
        OnLoop(holder.Destroy);
        AddRunner("again");
        _host.Step();
        Assert.Equal(All(3, "again"), Frames(3));
    }

    [Fact]
    public void TheLoopLivesWhileAnyRunnerIsEnabled()
    {
        var (game, _) = AddRunner("game");
        var (merge, _) = AddRunner("merge");
        _host.Step();
        // Kept to tell a loop that lives on from a new one: it must stay the same object while
        // "game" is enabled, and be replaced once all runners were off and one returns.
        var first = SystemExecutor.Current;

        OnLoop(() => merge.SetActive(false));
        _host.Step();
        Assert.Equal(All(2, "game"), Frames(2));
        Assert.Same(first, SystemExecutor.Current);

        OnLoop(() => game.SetActive(false));
        // Current is cleared as soon as the last runner is disabled, before another frame is
        // stepped.
        Assert.Null(SystemExecutor.Current);
        _host.Step();
        Assert.Empty(Frames(3));
        Assert.False(first!.IsRunning);

        OnLoop(() => game.SetActive(true));
        _host.Step();
        Assert.NotSame(first, SystemExecutor.Current);
        Assert.Equal(All(4, "game"), Frames(4));
    }

    [Fact]
    public void ARunnerDisabledAfterAbortLeavesTheCountAlone()
    {
        var (game, _) = AddRunner("game");
        _host.Step();

        // Abort has already brought the count to zero when the runner is disabled; if disabling
        // still subtracted one, the count would be −1.
        SystemExecutor.Abort();
        OnLoop(() => game.SetActive(false));

        Assert.Equal(0, SystemExecutor.RegisterCount);
        _host.Step();
        Assert.Empty(Frames(2));
    }
}
