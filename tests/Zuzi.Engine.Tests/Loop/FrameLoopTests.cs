/*
 * Checks the frame loop on its own, without a host: the order of steps and callbacks, changes to
 * the callbacks while a step runs, time keeping and the ban on nested frames. Each test registers
 * callbacks that write to a list or variable, runs frames by hand and then compares the record.
 * The fixed clock moves 0.25 per frame, which makes the expected times exact.
 */
using Zuzi.Engine.Loop;

namespace Zuzi.Engine.Tests.Loop;

public sealed class FrameLoopTests
{
    [Fact]
    public void RunsEveryStepOnceInFrameOrder()
    {
        var loop = new FrameLoop(new FixedStepClock(0.25));
        var seen = new List<FrameStep>();
        // Registering in reverse makes sure the order comes from the steps and not from
        // registration.
        foreach (var step in Enum.GetValues<FrameStep>().Reverse())
        {
            loop.Register(step, () => seen.Add(loop.CurrentStep));
        }

        loop.RunFrame();

        Assert.Equal(Enum.GetValues<FrameStep>(), seen);
        // The first check follows the enum wherever it goes; this list pins the order itself, so
        // reordering the enum's members fails here.
        Assert.Equal(
            [FrameStep.InputPoll, FrameStep.Update, FrameStep.EventDispatch, FrameStep.BehaviourUpdate, FrameStep.AfterUpdate,
             FrameStep.LastUpdate, FrameStep.LateUpdate, FrameStep.Animation, FrameStep.EndOfFrame, FrameStep.PostLateUpdate,
             FrameStep.Render, FrameStep.LastPostLateUpdate],
            seen);
    }

    [Fact]
    public void OrdersCallbacksOfOneStepByOrderThenRegistration()
    {
        var loop = new FrameLoop(new FixedStepClock(0.25));
        var seen = new List<string>();
        loop.Register(FrameStep.Render, () => seen.Add("late"), 10);
        // Callbacks without an order sit between -10 and 10, and equal ones keep the order in
        // which they were registered.
        loop.Register(FrameStep.Render, () => seen.Add("first"));
        loop.Register(FrameStep.Render, () => seen.Add("second"));
        loop.Register(FrameStep.Render, () => seen.Add("early"), -10);

        loop.RunFrame();

        Assert.Equal(["early", "first", "second", "late"], seen);
    }

    [Fact]
    public void CallbacksAddedOrRemovedDuringAStepTakeEffectSafely()
    {
        var loop = new FrameLoop(new FixedStepClock(0.25));
        var seen = new List<string>();
        // Declared ahead of the first callback, which captures the variable and finds the handle
        // in it when the frame runs.
        IDisposable? second = null;
        loop.Register(FrameStep.Update, () =>
        {
            seen.Add("first");
            second?.Dispose();
            loop.Register(FrameStep.Update, () => seen.Add("added"));
        });
        second = loop.Register(FrameStep.Update, () => seen.Add("second"));

        loop.RunFrame();
        // Removal works at once, even for a callback still waiting in the same step, while an
        // added one waits for the next frame.
        Assert.Equal(["first"], seen);

        seen.Clear();
        second = null;
        loop.RunFrame();
        // The first callback registers another "added" in this frame too, but that one also waits,
        // so a single entry appears.
        Assert.Equal(["first", "added"], seen);
    }

    [Fact]
    public void CountsFramesFromOneAndKeepsScaledAndUnscaledTimeApart()
    {
        var clock = new FixedStepClock(0.25);
        var loop = new FrameLoop(clock);
        Assert.Equal(0, loop.Time.FrameCount);

        loop.RunFrame();
        Assert.Equal(1, loop.Time.FrameCount);
        Assert.Equal(0.25f, loop.Time.DeltaTime);

        loop.Time.TimeScale = 0.5f;
        loop.RunFrame();
        Assert.Equal(2, loop.Time.FrameCount);
        Assert.Equal(0.125f, loop.Time.DeltaTime);
        Assert.Equal(0.25f, loop.Time.UnscaledDeltaTime);
        // Scaled time sums 0.25 + 0.125 = 0.375, while unscaled time sums 0.25 twice.
        Assert.Equal(0.375, loop.Time.Time);
        Assert.Equal(0.5, loop.Time.UnscaledTime);

        clock.Advance(10);
        // Real time follows the clock without a frame: 0.5 + 10. The next frame's delta is capped,
        // so a long stall does not reach callbacks in full.
        Assert.Equal(10.5, loop.Time.RealTimeSinceStartup);
        loop.RunFrame();
        Assert.Equal(FrameTime.MaximumDeltaTime, loop.Time.UnscaledDeltaTime);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void RejectsATimeScaleThatIsNotAFiniteNonNegativeNumber(float scale)
    {
        var loop = new FrameLoop(new FixedStepClock(0.25));
        // The setter itself throws, before any frame could use the value.
        Assert.Throws<ArgumentOutOfRangeException>(() => loop.Time.TimeScale = scale);
    }

    [Fact]
    public void AFrameCannotStartInsideAnother()
    {
        var loop = new FrameLoop(new FixedStepClock(0.25));
        Exception? thrown = null;
        // The nested call's exception is caught inside the callback, so the outer frame can finish
        // and the check can follow it.
        loop.Register(FrameStep.Update, () => thrown = Record.Exception(loop.RunFrame));

        loop.RunFrame();

        Assert.IsType<InvalidOperationException>(thrown);
    }
}
