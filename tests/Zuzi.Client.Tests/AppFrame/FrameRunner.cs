using Zuzi.Engine.Loop;

namespace Zuzi.Tests.AppFrame;

/// <summary>
/// Runs a flow on a frame loop of its own, one frame at a time, so every continuation lands on the test's thread;
/// like <see cref="ClientTestHost.StepUntil"/> it gives off-thread work real time as well as frames.
/// </summary>
public sealed class FrameRunner
{
    public FrameLoop Loop { get; } = new(new FixedStepClock(1.0 / 60));

    public void Run(Func<Task> flow, int maximumFrames = 2000)
    {
        var task = Loop.Start(flow);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        for (var frame = 0; (frame < maximumFrames || waited.Elapsed < ClientTestHost.OffThreadAllowance) && !task.IsCompleted; frame++)
        {
            Loop.RunFrame();
            if (frame > 20)
            {
                Thread.Sleep(1);
            }
        }

        Assert.True(task.IsCompleted, "the flow did not end within " + maximumFrames + " frames and " + ClientTestHost.OffThreadAllowance.TotalSeconds + " s");
        task.GetAwaiter().GetResult();
    }
}
