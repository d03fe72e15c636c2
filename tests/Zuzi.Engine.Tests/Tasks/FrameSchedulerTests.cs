/*
 * Checks where in a frame awaits, delays and posted work resume. Each test that needs frames runs
 * them by hand with RunFrame, on a clock that moves by a fixed step, so a delay comes to an exact
 * number of frames. Async bodies begin through the loop's Start, which runs them on the calling
 * thread up to their first unfinished wait; later frames carry them on. The bodies note the step,
 * frame or thread they resumed on, and the test compares the notes once the frames have run.
 */
using Zuzi.Engine.Loop;
using Zuzi.Engine.Tasks;

namespace Zuzi.Engine.Tests.Tasks;

public sealed class FrameSchedulerTests
{
    /// <summary>
    /// At 0.25 s a frame, a delay of 0.5 s takes two frames and one of 0.75 s takes three. Binary
    /// floating point holds these values exactly, so no rounding can shift a delay by a frame.
    /// </summary>
    private readonly FixedStepClock _clock = new(0.25);
    private readonly FrameLoop _loop;

    public FrameSchedulerTests() => _loop = new FrameLoop(_clock);

    // Each phase, waited for through the task and through the allocation-free awaitable.
    public static TheoryData<FramePhase, FrameStep, bool> PhaseSteps => new()
    {
        { FramePhase.Update, FrameStep.Update, false },
        { FramePhase.LastUpdate, FrameStep.LastUpdate, false },
        { FramePhase.PostLateUpdate, FrameStep.PostLateUpdate, false },
        { FramePhase.LastPostLateUpdate, FrameStep.LastPostLateUpdate, false },
        { FramePhase.Update, FrameStep.Update, true },
        { FramePhase.LastUpdate, FrameStep.LastUpdate, true },
        { FramePhase.PostLateUpdate, FrameStep.PostLateUpdate, true },
        { FramePhase.LastPostLateUpdate, FrameStep.LastPostLateUpdate, true },
    };

    [Theory]
    [MemberData(nameof(PhaseSteps))]
    public void ResumesInsideTheAwaitedPhaseOnTheLoopThread(FramePhase phase, FrameStep step, bool awaitable)
    {
        // The test calls RunFrame itself, so its own thread is the loop thread.
        var thread = Environment.CurrentManagedThreadId;
        (FrameStep Step, int Frame, int Thread)? resumed = null;
        var flow = _loop.Start(async () =>
        {
            await NextPhase(phase, CancellationToken.None, awaitable);
            resumed = (_loop.CurrentStep, _loop.Time.FrameCount, Environment.CurrentManagedThreadId);
        });

        _loop.RunFrame();

        Assert.True(flow.IsCompletedSuccessfully);
        Assert.Equal((step, 1, thread), resumed);
    }

    [Fact]
    public void AwaitingALaterPhaseResumesInTheSameFrameAndAnEarlierOneInTheNext()
    {
        // The flow starts before frame 1. LastUpdate and then LastPostLateUpdate both still lie
        // ahead in that frame; Update has passed by then, so it comes in frame 2. Waiting for
        // Update from inside Update means the next one, in frame 3, and NextFrameAsync resumes in
        // the Update of frame 4.
        var seen = new List<(FramePhase, int)>();
        _loop.Start(async () =>
        {
            await FrameTask.NextPhaseAsync(FramePhase.LastUpdate, CancellationToken.None);
            seen.Add((_loop.CurrentPhase, _loop.Time.FrameCount));
            await FrameTask.NextPhaseAsync(FramePhase.LastPostLateUpdate, CancellationToken.None);
            seen.Add((_loop.CurrentPhase, _loop.Time.FrameCount));
            await FrameTask.NextPhaseAsync(FramePhase.Update, CancellationToken.None);
            seen.Add((_loop.CurrentPhase, _loop.Time.FrameCount));
            await FrameTask.NextPhaseAsync(FramePhase.Update, CancellationToken.None);
            seen.Add((_loop.CurrentPhase, _loop.Time.FrameCount));
            await FrameTask.NextFrameAsync(CancellationToken.None);
            seen.Add((_loop.CurrentPhase, _loop.Time.FrameCount));
        }).Forget();

        for (var i = 0; i < 4; i++)
        {
            _loop.RunFrame();
        }

        Assert.Equal(
            [(FramePhase.LastUpdate, 1), (FramePhase.LastPostLateUpdate, 1), (FramePhase.Update, 2), (FramePhase.Update, 3), (FramePhase.Update, 4)],
            seen);
    }

    [Theory]
    [MemberData(nameof(PhaseSteps))]
    public void ACancelledWaitFailsAtThePhaseItWaitedFor(FramePhase phase, FrameStep step, bool awaitable)
    {
        using var source = new CancellationTokenSource();
        FrameStep? failedAt = null;
        var flow = _loop.Start(async () =>
        {
            try
            {
                await NextPhase(phase, source.Token, awaitable);
            }
            catch (OperationCanceledException)
            {
                failedAt = _loop.CurrentStep;
                // Thrown again so that the flow itself ends as cancelled; swallowing it would let
                // the flow complete successfully.
                throw;
            }
        });

        // Cancelled early in the frame; the wait only notices when its phase comes round.
        _loop.Register(FrameStep.InputPoll, source.Cancel);
        _loop.RunFrame();

        Assert.True(flow.IsCanceled);
        Assert.Equal(step, failedAt);
    }

    [Fact]
    public void AWaitWithAnAlreadyCancelledTokenFailsAtOnce()
    {
        // No frame is run in this test, so the cancellation has to surface while Start is still
        // running the body, for the task and the awaitable alike.
        var flow = _loop.Start(() => FrameTask.DelayAsync(1, new CancellationToken(canceled: true)));
        Assert.True(flow.IsCanceled);
        var awaited = _loop.Start(async () => await _loop.Scheduler.NextPhase(FramePhase.Update, new CancellationToken(canceled: true)));
        Assert.True(awaited.IsCanceled);
    }

    [Fact]
    public void ALoopAwaitingEveryPhaseThroughTheAwaitableAllocatesNothingFrameAfterFrame()
    {
        var passes = 0;
        _loop.Start(async () =>
        {
            while (true)
            {
                await _loop.Scheduler.NextPhase(FramePhase.Update, CancellationToken.None);
                await _loop.Scheduler.NextPhase(FramePhase.LastUpdate, CancellationToken.None);
                await _loop.Scheduler.NextPhase(FramePhase.PostLateUpdate, CancellationToken.None);
                await _loop.Scheduler.NextPhase(FramePhase.LastPostLateUpdate, CancellationToken.None);
                passes++;
            }
        }).Forget();
        // Ten frames to warm up, so that one-time costs such as compiling the code and growing the
        // queues fall before the measurement.
        for (var i = 0; i < 10; i++)
        {
            _loop.RunFrame();
        }

        // Counts the bytes allocated by this thread alone, which is enough because the loop and
        // the awaiting flow both run on it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            _loop.RunFrame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The four phases are awaited in frame order, so each frame completes one pass: 10 to warm
        // up and 100 measured.
        Assert.Equal(110, passes);
    }

    [Fact]
    public void ScaledDelaysStandStillWhileTimeIsStoppedAndRealTimeDelaysDoNot()
    {
        var scaled = _loop.Start(() => FrameTask.DelayAsync(0.5, CancellationToken.None));
        var unscaled = _loop.Start(() => FrameTask.DelayUnscaledAsync(0.5, CancellationToken.None));
        // Set after the delays have begun but before any frame, so the scaled delay gathers no
        // time. The unscaled one is done after two frames of 0.25 s.
        _loop.Time.TimeScale = 0;

        _loop.RunFrame();
        Assert.False(unscaled.IsCompleted);
        _loop.RunFrame();
        Assert.True(unscaled.IsCompletedSuccessfully);

        for (var i = 0; i < 10; i++)
        {
            _loop.RunFrame();
        }

        Assert.False(scaled.IsCompleted);

        // Twelve stopped frames have added nothing, so the scaled delay still needs its full 0.5
        // s: it is pending after one frame and done after the second.
        _loop.Time.TimeScale = 1;
        _loop.RunFrame();
        Assert.False(scaled.IsCompleted);
        _loop.RunFrame();
        Assert.True(scaled.IsCompletedSuccessfully);
    }

    [Fact]
    public void DelaysResumeInTheUpdatePhaseOfTheFrameThatReachesThem()
    {
        (FrameStep, int)? resumed = null;
        _loop.Start(async () =>
        {
            await FrameTask.DelayAsync(0.75, CancellationToken.None);
            resumed = (_loop.CurrentStep, _loop.Time.FrameCount);
        }).Forget();

        // Runs past the expected third frame, so that a late resume shows up as a wrong frame
        // number rather than as no value.
        for (var i = 0; i < 5; i++)
        {
            _loop.RunFrame();
        }

        Assert.Equal((FrameStep.Update, 3), resumed);
    }

    [Fact]
    public void WaitUntilPollsOncePerUpdateAndFailsWithAThrowingPredicate()
    {
        var polls = 0;
        var open = false;
        // Starting the wait does not poll yet: two frames give exactly two polls. The predicate
        // reads the captured variable anew each time, so setting it below takes effect on the next
        // frame.
        var until = _loop.Start(() => FrameTask.WaitUntilAsync(() => { polls++; return open; }, CancellationToken.None));
        var broken = _loop.Start(() => FrameTask.WaitWhileAsync(() => throw new InvalidOperationException("broken"), CancellationToken.None));

        _loop.RunFrame();
        _loop.RunFrame();
        Assert.Equal(2, polls);
        Assert.False(until.IsCompleted);
        // The exception from the predicate ends the wait and is stored in its task, which wraps it
        // in an AggregateException; hence the inner exception.
        Assert.IsType<InvalidOperationException>(broken.Exception?.InnerException);

        open = true;
        _loop.RunFrame();
        Assert.True(until.IsCompletedSuccessfully);
    }

    [Fact]
    public void CompletionSourceContinuationsRunInlineAtTheCompletionPoint()
    {
        // Made without the option to run continuations asynchronously. Completed on the loop
        // thread, it runs the awaiting code inside SetResult, so "awaited 7" is noted before the
        // line that follows the call.
        var source = new TaskCompletionSource<int>();
        var order = new List<string>();
        _loop.Start(async () =>
        {
            order.Add("awaited " + await source.Task);
        }).Forget();

        _loop.Register(FrameStep.Update, () =>
        {
            source.SetResult(7);
            order.Add("after completion");
        });
        _loop.RunFrame();

        Assert.Equal(["awaited 7", "after completion"], order);
    }

    [Fact]
    public void WorkPostedFromAnotherThreadRunsAtTheNextPhaseOnTheLoopThread()
    {
        var thread = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        FrameStep? ranAt = null;
        var posting = new Thread(() => _loop.Context.Post(_ =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            ranAt = _loop.CurrentStep;
        }, null));
        posting.Start();
        // The join makes sure the work has been posted before the check below, which then shows
        // that posting only queues it until a frame runs.
        posting.Join();
        Assert.Null(ranOn);

        _loop.RunFrame();

        Assert.Equal(thread, ranOn);
        Assert.Equal(FrameStep.Update, ranAt);
    }

    // Posted work runs only where a systems' pass is about to start, so the pass sees what it changed before the
    // pass's end clears it; an answer posted past the late pass waits for the next frame's update.
    public static TheoryData<FrameStep, FrameStep, int> PostedDuring => new()
    {
        { FrameStep.InputPoll, FrameStep.Update, 1 },
        { FrameStep.EventDispatch, FrameStep.PostLateUpdate, 1 },
        { FrameStep.LastUpdate, FrameStep.PostLateUpdate, 1 },
        { FrameStep.Animation, FrameStep.PostLateUpdate, 1 },
        { FrameStep.Render, FrameStep.Update, 2 },
        { FrameStep.LastPostLateUpdate, FrameStep.Update, 2 },
    };

    [Theory]
    [MemberData(nameof(PostedDuring))]
    public void WorkPostedFromAnotherThreadWaitsForTheStartOfTheUpdateOrThePostLateUpdate(FrameStep during, FrameStep runsAt, int frame)
    {
        (FrameStep Step, int Frame)? ran = null;
        var posted = false;
        _loop.Register(during, () =>
        {
            // The callback runs in every frame, but only the first may post; a second post could
            // overwrite the recorded step and frame.
            if (posted)
            {
                return;
            }

            posted = true;
            var posting = new Thread(() => _loop.Context.Post(_ => ran = (_loop.CurrentStep, _loop.Time.FrameCount), null));
            posting.Start();
            // Holds the loop inside this step until the work is queued, so the post surely falls
            // in the step under test.
            posting.Join();
        });

        _loop.RunFrame();
        // Needed for the rows that expect frame 2: work posted during Render in frame 1 has missed
        // that frame's last chance and runs in the next Update.
        _loop.RunFrame();

        Assert.Equal((runsAt, frame), ran);
    }

    /// <summary>
    /// The refusal is thrown by the call itself, not stored in the returned task, so the task can
    /// be discarded unawaited.
    /// </summary>
    [Fact]
    public void FrameWaitsOutsideTheLoopAreRefused() =>
        Assert.Throws<InvalidOperationException>(() => { _ = FrameTask.NextFrameAsync(CancellationToken.None); });

    /// <summary>
    /// Lets one theory body cover both ways of waiting. FrameTask is given no loop, so call this
    /// from a flow started on the loop.
    /// </summary>
    private async Task NextPhase(FramePhase phase, CancellationToken token, bool awaitable)
    {
        if (awaitable)
        {
            await _loop.Scheduler.NextPhase(phase, token);
        }
        else
        {
            await FrameTask.NextPhaseAsync(phase, token);
        }
    }
}
