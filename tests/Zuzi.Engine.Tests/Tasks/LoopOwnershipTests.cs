using Zuzi.Engine.Loop;

namespace Zuzi.Engine.Tests.Tasks;

/// <summary>
/// A loop put together on a worker (while the window opens) belongs to the thread that runs its frames: work sent to
/// its context runs there, and the worker may no longer send.
/// </summary>
public sealed class LoopOwnershipTests
{
    [Fact]
    public void ALoopMadeOnAWorkerBelongsToTheThreadRunningItsFrames()
    {
        FrameLoop? loop = null;
        var worker = new Thread(() => loop = new FrameLoop(new FixedStepClock(0.25)));
        worker.Start();
        worker.Join();

        loop!.RunFrame();
        Assert.True(loop.Context.IsMainThread);
        var sent = 0;
        loop.Context.Send(_ => sent = Environment.CurrentManagedThreadId, null);
        Assert.Equal(Environment.CurrentManagedThreadId, sent);

        Exception? refused = null;
        var other = new Thread(() => refused = Record.Exception(() => loop.Context.Send(static _ => { }, null)));
        other.Start();
        other.Join();
        Assert.IsType<InvalidOperationException>(refused);
    }
}
