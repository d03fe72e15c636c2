/*
 * Checks that TaskSequencer hands out one turn at a time, in the order of the calls. SequenceAsync
 * completes when the caller's turn comes, and disposing its result passes the turn on. The tests
 * hold a first turn, queue others behind it and watch which tasks complete after a release, a
 * Cancel or a cancelled token.
 */
using Zuzi.Utility;

namespace Zuzi.Tests.Utility;

public sealed class TaskSequencerTests
{
    [Fact]
    public async Task CallersRunStrictlyInTheOrderTheyAsked()
    {
        var sequencer = new TaskSequencer();
        var order = new List<string>();
        var a = await sequencer.SequenceAsync(CancellationToken.None);
        // A local async function runs synchronously up to its first incomplete await, so B is in
        // the queue before C is called.
        var b = Section("B");
        var c = Section("C");

        Assert.False(b.IsCompleted);
        order.Add("A");
        a.Dispose();
        await Task.WhenAll(b, c);

        Assert.Equal(["A", "B", "C"], order);

        async Task Section(string name)
        {
            using var turn = await sequencer.SequenceAsync(CancellationToken.None);
            order.Add(name);
            // Gives up the thread while the turn is still held, so C would get a chance to
            // overtake if turns overlapped.
            await Task.Yield();
        }
    }

    [Fact]
    public async Task AReleasedTurnLetsTheNextCallerGoAheadWithoutWaiting()
    {
        var sequencer = new TaskSequencer();
        (await sequencer.SequenceAsync(CancellationToken.None)).Dispose();

        var next = sequencer.SequenceAsync(CancellationToken.None);

        Assert.True(next.IsCompletedSuccessfully);
        await next;
    }

    [Fact]
    public async Task CancelLetsTheNextCallerGoAheadAndTheOldReleaseChangesNothing()
    {
        var sequencer = new TaskSequencer();
        var a = await sequencer.SequenceAsync(CancellationToken.None);

        sequencer.Cancel();
        var d = sequencer.SequenceAsync(CancellationToken.None);
        Assert.True(d.IsCompletedSuccessfully);
        var e = sequencer.SequenceAsync(CancellationToken.None);
        // This turn was given out before Cancel. Its late release must not wake e, because d holds
        // the current turn.
        a.Dispose();

        Assert.False(e.IsCompleted);
        (await d).Dispose();
        await e;
    }

    [Fact]
    public async Task ACancelledWaiterDoesNotStrandTheCallersQueuedBehindIt()
    {
        var sequencer = new TaskSequencer();
        var a = await sequencer.SequenceAsync(CancellationToken.None);
        using var cancel = new CancellationTokenSource();
        var b = sequencer.SequenceAsync(cancel.Token);
        var c = sequencer.SequenceAsync(CancellationToken.None);

        cancel.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => b);
        // The cancelled waiter never had the turn, so its leaving must not let c in while a still
        // holds it.
        Assert.False(c.IsCompleted);

        a.Dispose();
        // The time limit turns a stranded waiter into a failure instead of a test that hangs.
        var turn = await c.WaitAsync(TimeSpan.FromSeconds(5));
        turn.Dispose();
    }
}
