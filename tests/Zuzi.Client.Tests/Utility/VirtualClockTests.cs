/*
 * Checks the process-wide VirtualClock against a realtime clock that the tests move by hand. The
 * virtual time is the value of the last Reset plus the real time passed since, in whole
 * milliseconds, and it is held still within a frame. Tests therefore raise FrameCount or call
 * Update before they expect a new value. The constructor installs the manual clock and UTC, and
 * Dispose puts back the stopped clock and the local zone.
 */
using Zuzi.Utility;

namespace Zuzi.Tests.Utility;

[Collection(GlobalStateCollection.Name)]
public sealed class VirtualClockTests : IDisposable
{
    private readonly ManualRealtimeClock _clock = new();

    public VirtualClockTests() => VirtualClock.ResetForTests(_clock, TimeZoneInfo.Utc);

    public void Dispose() => VirtualClock.ResetForTests(StoppedRealtimeClock.Instance, TimeZoneInfo.Local);

    [Fact]
    public void RunsFromZeroBeforeAnyReset()
    {
        _clock.RealtimeSinceStartup = 2.5;

        Assert.Equal(2500, VirtualClock.Now);
    }

    [Fact]
    public void ReadsWithinOneFrameAgreeEvenWhenRealTimeMoves()
    {
        _clock.RealtimeSinceStartup = 1.0;
        var first = VirtualClock.Now;
        _clock.RealtimeSinceStartup = 3.0;

        // The frame count has not moved, so the value read at 1.0 s is kept although the source
        // already says 3.0 s.
        Assert.Equal(first, VirtualClock.Now);

        _clock.FrameCount++;
        Assert.Equal(3000, VirtualClock.Now);
    }

    [Fact]
    public void ResetIsSeenFromTheNextFrame()
    {
        _clock.RealtimeSinceStartup = 10.0;
        var before = VirtualClock.Now;

        VirtualClock.Reset(1_700_000_000_000);
        Assert.Equal(before, VirtualClock.Now);

        // Reset took 10.0 s as its base, so a quarter of a second later the clock shows 250 ms
        // more than the value it was given.
        _clock.RealtimeSinceStartup = 10.25;
        _clock.FrameCount++;
        Assert.Equal(1_700_000_000_250, VirtualClock.Now);
    }

    [Fact]
    public void ResetFollowedByUpdateIsSeenAtOnce()
    {
        _clock.RealtimeSinceStartup = 4.0;
        // Reads once so that this frame already has a held value; otherwise the test would not
        // show that Update replaces it.
        _ = VirtualClock.Now;

        VirtualClock.Reset(1_000_000);
        VirtualClock.Update();

        Assert.Equal(1_000_000, VirtualClock.Now);
    }

    [Fact]
    public void AnEngineAttachedAfterALongerRunningOneMovesTheTimeFromItsFirstFrame()
    {
        _clock.FrameCount = 50_000;
        _clock.RealtimeSinceStartup = 800.0;
        _ = VirtualClock.Now;

        // The next engine of the process starts again at frame one.
        var next = new ManualRealtimeClock { FrameCount = 1, RealtimeSinceStartup = 0.0 };
        VirtualClock.Source = next;
        VirtualClock.Reset(1_000_000);
        // Frame 2 is far below the 50,000 seen before. A clock that only refreshed on a higher
        // frame number would stand still here.
        next.FrameCount = 2;
        next.RealtimeSinceStartup = 0.5;

        Assert.Equal(1_000_500, VirtualClock.Now);
    }

    /// <summary>
    /// The fraction is cut, not rounded: 1.9999 s is 1999.9 ms and reads as 1999.
    /// </summary>
    [Theory]
    [InlineData(0.0009, 0)]
    [InlineData(0.0015, 1)]
    [InlineData(1.9999, 1999)]
    public void ElapsedTimeIsTruncatedToWholeMilliseconds(double seconds, long expected)
    {
        _clock.RealtimeSinceStartup = seconds;

        Assert.Equal(expected, VirtualClock.Now);
    }

    public static TheoryData<string, long, long> Midnights => new()
    {
        // zone, now (Unix ms), next local midnight (Unix ms)
        { "UTC", 1_704_067_200_000, 1_704_153_600_000 },              // exactly midnight: the next one, 24 h later
        { "UTC", 1_704_110_400_000, 1_704_153_600_000 },              // noon
        { "Asia/Tokyo", 1_704_110_400_000, 1_704_121_200_000 },       // 2024-01-01 21:00 JST -> 2024-01-02 00:00 JST
        { "Europe/Berlin", 1_711_839_600_000, 1_711_922_400_000 },    // the 23-hour day of 2024-03-31
        { "America/Santiago", 1_725_724_800_000, 1_725_768_000_000 }, // 2024-09-08 has no 00:00: the day starts at 01:00
    };

    [Theory]
    [MemberData(nameof(Midnights))]
    public void NextDayMidnightIsTheFollowingLocalMidnight(string zone, long now, long expected)
    {
        // The zone is static state too; Dispose restores it through ResetForTests.
        VirtualClock.TimeZone = TimeZoneInfo.FindSystemTimeZoneById(zone);
        VirtualClock.Reset(now);
        VirtualClock.Update();

        Assert.Equal(expected, VirtualClock.NextDayMidnight);
    }
}
