/*
 * Pins how CoolTime turns a start, a length and a repeat count into an end time and into completed
 * periods. Times are set in milliseconds, while Start and Reduction take seconds. A test moves the
 * clock and then calls Tick, which returns the periods finished since the last call and uses up
 * repeats. The clock is global state, so it is restored after each test.
 */
using Zuzi.Merge.Model;

namespace Zuzi.Tests.Merge.Model;

[Collection(GlobalStateCollection.Name)]
public sealed class CoolTimeTests : IDisposable
{
    private readonly VirtualTime _time = new(10_500);

    public void Dispose() => _time.Dispose();

    /// <summary>
    /// The clock starts at 10 500, which is cut down to 10 000 before the 60 s are added. With no
    /// repeats, even a very late tick reports a single period.
    /// </summary>
    [Theory]
    [InlineData(69_999, 0, true)]
    [InlineData(70_000, 1, false)]
    [InlineData(500_000, 1, false)]
    public void StartEndsOnTheStartOfTheCurrentSecondPlusTheDuration(long now, int periods, bool running)
    {
        var timer = new CoolTime();
        timer.Start(60, true);

        _time.Set(now);

        Assert.Equal(periods, timer.Tick());
        Assert.Equal(running, timer.IsCooling);
    }

    [Theory]
    // A 120 s period ending at 130 000 ms with three repeats after it.
    [InlineData(129_999, 0, true, 3)]
    [InlineData(130_000, 1, true, 2)]
    [InlineData(250_000, 2, true, 1)]
    [InlineData(530_000, 4, false, 0)]
    [InlineData(900_000, 4, false, 0)]
    public void TickCountsEveryPeriodCompletedSinceTheLastTick(long afterEnd, int periods, bool running, int repeatsLeft)
    {
        _time.Set(10_000);
        var timer = new CoolTime();
        timer.Start(120, true);
        timer.SetRepeat(3);

        // Despite its name, afterEnd is an absolute time. Periods end at 130 000, 250 000, 370 000
        // and 490 000, so 530 000 completes all four, and waiting until 900 000 adds none.
        _time.Set(afterEnd);

        Assert.Equal(periods, timer.Tick());
        Assert.Equal(running, timer.IsCooling);
        Assert.Equal(repeatsLeft, timer.RepeatCount);
    }

    [Fact]
    public void TickPartWayThroughTheRepeatsKeepsRunning()
    {
        _time.Set(0);
        var timer = new CoolTime();
        timer.Start(120, true);
        timer.SetRepeat(3);

        // Periods end at 120 000 and 240 000. The third is 30 s old at 270 000 and has 90 s to go.
        _time.Set(120_000 + 150_000);

        Assert.Equal(2, timer.Tick());
        Assert.True(timer.IsCooling);
        Assert.Equal(1, timer.RepeatCount);
        Assert.Equal(90_000, timer.TimeLeft);
    }

    [Fact]
    public void StartWithoutResetChainsOntoTheRunningPeriod()
    {
        _time.Set(0);
        var timer = new CoolTime();
        timer.Start(20, true);
        _time.Set(10_000);

        // The running period ends at 20 000 and the new 30 s are added there, giving 50 000. That
        // is 40 s away, and the repeat count is not used for it.
        timer.Start(30, false);

        Assert.Equal(40_000, timer.TimeLeft);
        Assert.Equal(0, timer.RepeatCount);
    }

    [Fact]
    public void AChainedStartSurvivesTheNextTicks()
    {
        _time.Set(0);
        var timer = new CoolTime();
        timer.Start(3600, false);
        // The end is now 7 200 000, two hours ahead for a length of one hour. Tick must not cut it
        // back, and at the end the joined time counts as one period, not two.
        timer.Start(3600, false);

        _time.Advance(1000);
        Assert.Equal(0, timer.Tick());
        Assert.Equal(7_199_000, timer.TimeLeft);

        _time.Set(7_200_000);
        Assert.Equal(1, timer.Tick());
        Assert.False(timer.IsCooling);
    }

    [Fact]
    public void AClockThatMovedBackIsRepairedToOnePeriod()
    {
        _time.Set(1_000_000);
        var timer = new CoolTime();
        timer.Start(60, true);

        // The old end at 1 060 000 is far beyond one period from here. Tick moves it to 100 000 +
        // 60 000 = 160 000, leaving 59 500, and reports nothing completed.
        _time.Set(100_500);

        Assert.Equal(0, timer.Tick());
        Assert.Equal(59_500, timer.TimeLeft);
    }

    [Fact]
    public void SkipAndReductionChangeNothingOnAnIdleTimer()
    {
        var timer = new CoolTime();

        timer.Skip();
        timer.Reduction(30);

        Assert.False(timer.IsCooling);
        Assert.Equal(0, timer.Tick());
        Assert.Equal(0, timer.EndTime);
    }

    [Fact]
    public void SkipEndsTheCurrentPeriodAndKeepsTheRepeats()
    {
        _time.Set(0);
        var timer = new CoolTime();
        timer.Start(120, true);
        timer.SetRepeat(2);
        _time.Set(30_000);

        // The next period starts at the skip, not at the old end of 120 000, so a full 120 s
        // remain at 30 000 and one of the two repeats is used.
        timer.Skip();

        Assert.Equal(1, timer.Tick());
        Assert.Equal(1, timer.RepeatCount);
        Assert.Equal(120_000, timer.TimeLeft);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(30_000, 0.5f)]
    [InlineData(60_000, 1f)]
    public void ProgressRunsFromZeroToOneOverAPeriod(long elapsed, float progress)
    {
        _time.Set(0);
        var timer = new CoolTime();
        timer.Start(60, true);

        _time.Set(elapsed);

        // Progress is read without a Tick, so it has to follow the clock by itself.
        Assert.Equal(progress, timer.Progress, 4);
    }

    [Fact]
    public void ProgressOfAPeriodWithoutLengthIsComplete()
    {
        // Dividing by a zero length would give no usable number, so an unused timer reports 1.
        Assert.Equal(1f, new CoolTime().Progress);
    }
}
