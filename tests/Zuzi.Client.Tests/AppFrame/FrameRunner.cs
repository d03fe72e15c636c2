using Zuzi.Engine.Loop;

namespace Zuzi.Tests.AppFrame;

/// <summary>Runs a flow on a frame loop of its own, one frame at a time, so every continuation lands on the test's thread.</summary>
public sealed class FrameRunner
{
    public FrameLoop Loop { get; } = new(new FixedStepClock(1.0 / 60));

    public void Run(Func<Task> flow, int maximumFrames = 2000)
    {
        var task = Loop.Start(flow);
        for (var frame = 0; frame < maximumFrames && !task.IsCompleted; frame++)
        {
            Loop.RunFrame();
            if (frame > 20)
            {
                Thread.Sleep(1);
            }
        }

        Assert.True(task.IsCompleted, "the flow did not end within " + maximumFrames + " frames");
        task.GetAwaiter().GetResult();
    }
}
