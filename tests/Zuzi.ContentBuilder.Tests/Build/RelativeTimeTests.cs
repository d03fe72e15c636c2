/*
 * Checks RelativeTime.TryResolve against a fixed build time: accepted texts must give that time in
 * Unix milliseconds plus a signed offset, and the refused ones must return false.
 */
using Zuzi.ContentBuilder.Build;

namespace Zuzi.ContentBuilder.Tests.Build;

public sealed class RelativeTimeTests
{
    private static readonly DateTimeOffset Now = new(2026, 12, 27, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// "now-2h" expects -2 * 3,600,000, which is 7,200,000 ms before Now.
    /// </summary>
    [Theory]
    [InlineData("now", 0L)]
    [InlineData("now+30d", 30L * 86_400_000)]
    [InlineData("now-2h", -2L * 3_600_000)]
    [InlineData("now+10m", 600_000L)]
    [InlineData("now+5s", 5_000L)]
    public void ResolvesAgainstTheBuildTime(string text, long offset)
    {
        Assert.True(RelativeTime.TryResolve(text, Now, out var time));
        Assert.Equal(Now.ToUnixTimeMilliseconds() + offset, time);
    }

    /// <summary>
    /// Near misses: wrong case, no unit, no number, spaces, unknown unit.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Now")]
    [InlineData("now+30")]
    [InlineData("now+d")]
    [InlineData("now + 30d")]
    [InlineData("now+30y")]
    [InlineData("yesterday")]
    public void RefusesAnythingElse(string text)
    {
        Assert.False(RelativeTime.TryResolve(text, Now, out _));
    }
}
