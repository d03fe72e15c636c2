/*
 * Tests which cells a recycling grid binds as it scrolls, and where it scrolls to. The constructor
 * builds a 300 by 300 view with three columns of 100 by 100 cells, so three lines fit exactly.
 * `Show` supplies a number of items and rebuilds the grid, and each bind is noted in `_binds` with
 * the item's index and the cell's name at that moment. `_binds` keeps growing, so a test that
 * wants only later binds clears it first.
 */
using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Tests.UI.Common.Scroll;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these do not run alongside other
/// classes that share it.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RecycleScrollerTests : IDisposable
{
    private static readonly SceneTemplate Cell = new("Test/RecycleCell", () =>
    {
        var cell = new SceneObject("Cell") { new Image() };
        cell.Transform.AnchorMin = new Vector2(0, 1);
        cell.Transform.AnchorMax = new Vector2(0, 1);
        cell.Transform.SizeDelta = new Vector2(100, 100);
        return cell;
    });

    private readonly WidgetHost _host = new();
    private readonly List<(int Index, string Cell)> _binds = new();
    private readonly RecycleScroller _scroller;
    private readonly ScrollRect _scrollRect;

    public RecycleScrollerTests()
    {
        var canvas = _host.AddCanvas("Canvas");
        var view = WidgetHost.Box(canvas, "List", 100, 100, 300, 300, new RectMask(), new EmptyGraphic());
        var content = new SceneObject("Content");
        content.SetParent(view);
        var template = Cell.Build();
        content.Add(template);
        _scrollRect = view.AddComponent(new ScrollRect { Content = content.Transform, MovementType = ScrollMovementType.Unrestricted, Inertia = false });
        _scroller = view.AddComponent(new RecycleScroller
        {
            Arrangement = RecycleScroller.ArrangementType.Vertical,
            Column = 3,
            ViewTemplate = template.Transform,
            HorizontalAlign = RecycleScroller.HorizontalAlignType.Left,
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OnlyCellsInsideTheViewAreBoundAndACellTouchingItsEdgeIsNot()
    {
        Show(30);

        Assert.Equal(Enumerable.Range(0, 9), _binds.Select(bind => bind.Index));
        Assert.Equal(Enumerable.Range(0, 9).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), _binds.Select(bind => bind.Cell));
        Assert.True(_scrollRect.Vertical);
        Assert.False(_scrollRect.Horizontal);
    }

    [Fact]
    public void ScrollingBindsOnlyTheCellsThatCameIntoViewAndRevalidateRebindsAll()
    {
        Show(30);
        _binds.Clear();

        // 30 items in 10 lines of 100 under a 300-high view: 150 down is 1 - 150 / 700 of the way.
        _scrollRect.VerticalNormalizedPosition = 1 - (150f / 700);
        Assert.Equal(150f, _scroller.ContentRectTransform.AnchoredPosition.Y, 1);
        Assert.Equal(Enumerable.Range(9, 6), _binds.Select(bind => bind.Index));
        Assert.Null(_scroller.VisibleCells[0]);
        Assert.NotNull(_scroller.VisibleCells[3]);

        _binds.Clear();
        _scroller.Revalidate();
        // Rebinds all twelve items in view, including those that scrolling left alone.
        Assert.Equal(Enumerable.Range(3, 12), _binds.Select(bind => bind.Index));
    }

    [Fact]
    public void ACellKeepsTheNameOfTheItemItWasMadeFor()
    {
        Show(30);
        var cell = _scroller.VisibleCells[7]!;

        // At 300 down the view shows items 9 to 17, so all nine first cells have left it and can
        // be reused. The cell made for item 7 then serves a later item under its old name.
        _scroller.ContentRectTransform.AnchoredPosition = new Vector2(0, 300);
        _scroller.Invalidate(false);

        Assert.Equal("7", cell.SceneObject.Name);
        Assert.Contains(_binds, bind => bind.Index >= 9 && bind.Cell == "7");
    }

    [Fact]
    public void AnEmptyListPoolsEveryCellAndStopsScrolling()
    {
        Show(30);

        Show(0);
        // The scroll flags are read only after a frame has passed on the emptied list.
        _host.Step();

        Assert.All(_scroller.VisibleCells, Assert.Null);
        Assert.False(_scrollRect.Vertical);
        Assert.False(_scrollRect.Horizontal);
        Assert.False(_scroller.Scrollable);
    }

    /// <summary>
    /// Item 29 is in the last line, whose middle is at 950. Centring it would need 950 - 150 = 800,
    /// past the limit of 700, so it stops at the bottom, position 0. Item 0 would need -100 and
    /// stops at the top, position 1.
    /// </summary>
    [Theory]
    [InlineData(29, 0f)]
    [InlineData(0, 1f)]
    public void SetScrollCentresTheItemsLineClampedToTheEnds(int index, float position)
    {
        Show(30);

        _scroller.SetScroll(index);

        Assert.Equal(position, _scroller.NormalizedPosition, 3);
    }

    [Fact]
    public void SetScrollOnContentShorterThanTheViewKeepsThePosition()
    {
        // Three items make one line of 100 in a view of 300, so there is no distance to scroll.
        Show(3);
        var before = _scroller.ContentRectTransform.AnchoredPosition;

        _scroller.SetScroll(2);

        Assert.Equal(before, _scroller.ContentRectTransform.AnchoredPosition);
    }

    private void Show(int count)
    {
        var source = new EmptyDataSource(count) { OnSetValue = (index, cell) => _binds.Add((index, cell.Name)) };
        _scroller.SetDataSource(source);
        _scroller.Invalidate(true);
    }
}
