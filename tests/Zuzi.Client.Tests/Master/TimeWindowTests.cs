/*
 * Checks how events, goods line-ups and gachas decide whether they are open, with the virtual
 * clock pinned to Now for each test. In every case the start is inclusive and the end exclusive.
 */
using Zuzi.Master;
using Zuzi.Tests.Utility;

namespace Zuzi.Tests.Master;

[Collection(GlobalStateCollection.Name)]
public sealed class TimeWindowTests : IDisposable
{
    private const long Now = 1_767_225_600_000;

    private readonly PinnedVirtualClock clock = new(Now);

    public void Dispose() => clock.Dispose();

    /// <summary>
    /// A bound below one is no limit: (-5, -5) is active and not ended. With (Now + 1, -1) the
    /// window has not started, yet it is not ended either.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, false)]
    [InlineData(Now, 0, true, false)]
    [InlineData(Now + 1, 0, false, false)]
    [InlineData(0, Now, false, true)]
    [InlineData(0, Now + 1, true, false)]
    [InlineData(Now - 10, Now - 1, false, true)]
    [InlineData(-5, -5, true, false)]
    [InlineData(Now + 1, -1, false, false)]
    public void EventsAndLineupsTreatBoundsBelowOneAsAbsent(long start, long end, bool active, bool ended)
    {
        var @event = new Zuzi.Master.Event(1, 0, 0, EventType.Point, start, end, 0);
        Assert.Equal((active, ended), (@event.IsActive, @event.IsEnded));

        var lineup = new GoodsGroup(1, 0, GoodsGroupType.Jewel, 0, false, 0, 0, start, end, 0);
        Assert.Equal((active, ended), (lineup.IsSelling, lineup.IsSaleEnded));
    }

    /// <summary>
    /// Here -1 is a real time long past: as an end it closes the gacha, as a start it has already
    /// been reached.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(Now, 0, true)]
    [InlineData(Now + 1, 0, false)]
    [InlineData(0, Now, false)]
    [InlineData(0, Now + 1, true)]
    [InlineData(-1, 0, true)]
    [InlineData(0, -1, false)]
    public void GachasTreatOnlyZeroAsAbsent(long start, long end, bool active) =>
        Assert.Equal(active, new Zuzi.Master.Gacha(1, 0, false, false, GachaLimitType.None, 0, 0, 0, 0, 0, start, end).IsActive);
}
