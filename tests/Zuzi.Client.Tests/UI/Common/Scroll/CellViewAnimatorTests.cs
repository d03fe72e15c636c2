/*
 * Tests the staggered start of cell animations and the fade and slide of a single cell.
 * `SpyAnimation` stands in for real cells in the animator tests, counting preparations and noting
 * the host time of each start, while the last test steps a real `CellViewAnimation` frame by
 * frame. An animator is filled first and then played; after a play it takes no new cells until it
 * is cleared.
 */
using System.Numerics;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Tests.UI.Common.Scroll;

[Collection(GlobalStateCollection.Name)]
public sealed class CellViewAnimatorTests : IDisposable
{
    private readonly WidgetHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f, 10)]
    [InlineData(0.025f, 10)]
    [InlineData(0.1f, 3)]
    public void StartsEachCellAnIntervalAfterThePreviousAndEndsWhenTheLastStarts(float interval, int cells)
    {
        var animator = new CellViewAnimator(interval);
        var spies = Enumerable.Range(0, cells).Select(_ => new SpyAnimation(_host)).ToList();
        spies.ForEach(animator.AddAnimation);
        Assert.All(spies, spy => Assert.Equal(1, spy.Prepared));

        var start = _host.Host.Time.Time;
        _host.Run(() => animator.PlayAsync(CancellationToken.None));

        Assert.All(spies, spy => Assert.Single(spy.StartedAt));
        var starts = spies.Select(spy => spy.StartedAt[0]).ToList();
        // Without an interval the cells all start at the very time the play began, so exact
        // equality is required.
        if (interval == 0)
        {
            Assert.All(starts, time => Assert.Equal(start, time));
        }
        else
        {
            // The first cell waits an interval too. Only a lower bound is checked, since host time
            // moves in frames and a start may come later than the exact interval; the small
            // tolerance absorbs rounding.
            Assert.True(starts[0] - start >= interval - 1e-6);
            Assert.All(starts.Zip(starts.Skip(1)), pair => Assert.True(pair.Second - pair.First >= interval - 1e-6));
        }
    }

    [Fact]
    public void PlaysOnceUntilClearedAndIgnoresDuplicatesAndLateCells()
    {
        var animator = new CellViewAnimator(0);
        var first = new SpyAnimation(_host);
        animator.AddAnimation(first);
        animator.AddAnimation(first);
        Assert.Equal(1, first.Prepared);

        _host.Run(() => animator.PlayAsync(CancellationToken.None));
        var late = new SpyAnimation(_host);
        animator.AddAnimation(late);
        // The second play must start neither the cell already played nor the late one, which was
        // not even prepared.
        _host.Run(() => animator.PlayAsync(CancellationToken.None));

        Assert.Single(first.StartedAt);
        Assert.Equal(0, late.Prepared);
        Assert.Empty(late.StartedAt);

        animator.Clear();
        animator.AddAnimation(late);
        _host.Run(() => animator.PlayAsync(CancellationToken.None));
        Assert.Single(late.StartedAt);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-200f)]
    public void CellFadesInWhileSlidingUpIntoItsRestingPlace(float restY)
    {
        var canvas = _host.AddCanvas("Canvas");
        var group = new CanvasGroup();
        var animation = new CellViewAnimation { CanvasGroup = group };
        var cell = WidgetHost.Box(canvas, "Cell", 10, restY, 100, 100, group, animation);
        _host.Step();
        // The resting place is read from the laid-out cell, so the slide is measured relative to
        // it for either `restY`.
        var rest = cell.Transform.LocalPosition;
        animation.OnPrepare();
        Assert.Equal(0f, group.Alpha);

        var lowest = float.MaxValue;
        var task = _host.Start(() => animation.PlayAsync(CancellationToken.None));
        var frames = 0;
        // The limit of 60 steps keeps an animation that never ends from hanging the test; the
        // completion check below then fails. On success `frames` equals the number of steps taken.
        while (!task.IsCompleted && frames++ < 60)
        {
            lowest = Math.Min(lowest, cell.Transform.LocalPosition.Y);
            _host.Step();
        }

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(rest, cell.Transform.LocalPosition);
        // The lowest point seen is 60 below the resting place, which shows that the cell rises
        // into it.
        Assert.Equal(rest.Y - 60, lowest, 1);
        Assert.InRange(frames, 14, 18);
    }

    private sealed class SpyAnimation(WidgetHost host) : ICellViewAnimation
    {
        public int Prepared { get; private set; }

        public List<double> StartedAt { get; } = new();

        public void OnPrepare() => Prepared++;

        /// <summary>
        /// Completes at once, so the time between starts comes from the animator alone.
        /// </summary>
        public Task PlayAsync(CancellationToken token)
        {
            StartedAt.Add(host.Host.Time.Time);
            return Task.CompletedTask;
        }
    }
}
