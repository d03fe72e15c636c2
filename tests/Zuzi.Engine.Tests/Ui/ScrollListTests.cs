/*
 * Checks a recycling list inside a scroll view: binding and reuse of cells, jumps, reloads, drags,
 * the wheel and snapping. The constructor builds the scene but loads nothing, so a test sets the
 * row count first and then calls ReloadData. Rows answers the list's questions about count, size
 * and cells, and its template counts the cells it builds. With 100-unit rows and a spacing of 10,
 * row n starts at 110n.
 */
using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.Engine.Tests.Ui;

public sealed class ScrollListTests : IDisposable
{
    private const float ViewHeight = 600;
    private static readonly Vector2 InView = new(300, 700);

    private readonly UiTestHost _ui = new();
    private readonly Rows _rows = new();
    private readonly ScrollRect _scroll;
    private readonly RecyclingList _list;

    /// <summary>A 400 × 600 viewport at (100, 400) with a vertical list of 100-unit rows.</summary>
    public ScrollListTests()
    {
        var canvas = _ui.AddCanvas("canvas");
        var view = canvas.AddChildAt("view", 100, 400, 400, ViewHeight, new RectMask(), new EmptyGraphic());
        var content = new SceneObject("content");
        content.SetParent(view);
        _scroll = view.AddComponent(new ScrollRect { Content = content.Transform, Horizontal = false });
        _list = view.AddComponent(new RecyclingList { DataSource = _rows, Spacing = 10 });
        _rows.Template = new SceneTemplate("Cell/Row", () =>
        {
            _rows.Made++;
            return new SceneObject("row") { new RecyclingCell(), new Image() };
        });
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void OnlyCellsInViewAreBoundAndScrolledOutCellsAreReused()
    {
        _rows.Count = 100;
        _list.ReloadData();

        // Row 5 starts at 550 and still shows in the 600-unit view; row 6 starts at 660 and does
        // not.
        Assert.Equal([0, 1, 2, 3, 4, 5], _list.ActiveCells.Select(c => c.DataIndex).Order());
        Assert.Equal(6, _rows.Made);

        for (var position = 0f; position <= 3000; position += 55)
        {
            _list.SetScrollPositionImmediately(position);
        }

        // A 600-unit window touches at most seven rows: at position 80 it shows the end of row 0
        // and, reaching to 680, the start of row 6.
        Assert.InRange(_rows.Made, 6, 7);
        Assert.All(_list.ActiveCells, c => Assert.True(c.SceneObject.ActiveSelf));
        // Cells out of use stay under the content, switched off, so its children number as many as
        // were built and its active children as many as are bound.
        Assert.Equal(_rows.Made, _list.ScrollRect.Content!.SceneObject.Children.Count);
        Assert.Equal(_list.ActiveCells.Count, _list.ScrollRect.Content.SceneObject.Children.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void ScrollToIndexPutsTheCellWhereAskedAndClampsAtTheEnds()
    {
        _rows.Count = 100;
        _list.ReloadData();

        _list.JumpToDataIndex(20);
        Assert.Equal(20 * 110, _list.ScrollPosition);
        Assert.Contains(_list.ActiveCells, c => c.DataIndex == 20 && c.Transform.AnchoredPosition.Y == -2200);

        // 2200 + 50 - 300 = 1950 puts the middle of row 20 on the middle of the view. For row 0
        // the same sum gives -250, which is clamped to 0.
        Assert.Equal(20 * 110 + 50 - ViewHeight / 2, _list.GetScrollPositionForDataIndex(20, 0.5f, 0.5f));
        Assert.Equal(0, _list.GetScrollPositionForDataIndex(0, 0.5f, 0.5f));
        // Row 99 starts at 10890, but the content is 10990 long, so the last position that still
        // fills the view is 10390.
        Assert.Equal(_list.ScrollSize, _list.GetScrollPositionForDataIndex(99));
        Assert.Throws<ArgumentOutOfRangeException>(() => _list.GetScrollPositionForDataIndex(100));
    }

    [Fact]
    public void AnAnimatedJumpGlidesThereAndReportsTheEnd()
    {
        _rows.Count = 100;
        _list.ReloadData();
        var done = false;

        _list.JumpToDataIndex(50, tweenTime: 0.2f, completed: () => done = true);
        _ui.Step();
        Assert.InRange(_list.ScrollPosition, 1, 50 * 110 - 1);

        _ui.Step(12);
        Assert.True(done);
        Assert.Equal(50 * 110, _list.ScrollPosition, 2);
    }

    [Fact]
    public void VariableSizesAndReloadKeepingThePosition()
    {
        _rows.Count = 10;
        _rows.Size = i => i % 2 == 0 ? 100 : 300;
        _list.PaddingStart = 20;
        _list.ReloadData();

        Assert.Equal(20 + 5 * 100 + 5 * 300 + 9 * 10 - ViewHeight, _list.ScrollSize);
        Assert.Equal(20 + 100 + 10, _list.GetScrollPositionForDataIndex(1));

        _list.SetScrollPositionImmediately(700);
        // 700 of a scroll size of 1510 is about 0.46. Ten rows again give the same size, so the
        // fraction leads back to 700.
        var kept = _list.NormalizedScrollPosition;
        _rows.Count = 10;
        _list.ReloadData(kept);

        Assert.Equal(700, _list.ScrollPosition, 2);
        Assert.Equal(10, _list.CellCount);
    }

    [Fact]
    public void NoCellsLeavesAnEmptyContent()
    {
        _rows.Count = 3;
        _list.ReloadData();
        _rows.Count = 0;
        _list.ReloadData();

        Assert.Empty(_list.ActiveCells);
        Assert.Equal(0, _list.ScrollSize);
    }

    [Fact]
    public void VerticalNormalisedPositionIsOneAtTheTop()
    {
        _rows.Count = 100;
        _list.ReloadData();

        // The scroll rect counts from 1 at the top down to 0 at the end, the list from 0 at the
        // top up to 1.
        Assert.Equal(1, _scroll.VerticalNormalizedPosition, 4);

        _scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(_list.ScrollSize, _list.ScrollPosition, 1);
        Assert.Equal(1, _list.NormalizedScrollPosition, 4);
    }

    [Fact]
    public void ADragPastTheTopSpringsBackAndAFlickGlidesOn()
    {
        _rows.Count = 100;
        _list.ReloadData();

        // Screen y grows upwards, so this drag pulls the content down and takes the position below
        // zero.
        Drag(InView, InView - new Vector2(0, 200), steps: 4);
        Assert.True(_list.ScrollPosition < 0);
        Assert.True(_list.ScrollPosition > -200, "an elastic pull stretches less than the finger moved");
        _ui.Step(60);
        Assert.Equal(0, _list.ScrollPosition, 1);

        Drag(InView, InView + new Vector2(0, 300), steps: 3);
        var released = _list.ScrollPosition;
        _ui.Step(10);
        Assert.True(_list.ScrollPosition > released + 50, "inertia carries the list on after the release");
    }

    [Fact]
    public void TheWheelScrollsAndStopsAtTheEdge()
    {
        _rows.Count = 100;
        _list.ReloadData();
        _scroll.MovementType = ScrollMovementType.Clamped;

        _ui.Events.Scroll(InView, new Vector2(0, -2));
        _ui.Step();
        Assert.Equal(2 * _scroll.ScrollSensitivity, _list.ScrollPosition, 2);

        // Ten notches back after two forward would end eight below zero; clamped movement stops at
        // 0.
        _ui.Events.Scroll(InView, new Vector2(0, 10));
        _ui.Step();
        Assert.Equal(0, _list.ScrollPosition, 2);
    }

    [Fact]
    public void SnappingSettlesOnTheCellNearestTheMiddle()
    {
        _rows.Count = 100;
        _list.ReloadData();
        _list.Snapping = true;
        var snapped = -1;
        _list.Snapped += (_, index) => snapped = index;

        // The pointer rests ten frames before it lifts, unlike in a flick. Which row gets reported
        // is left open: the list must come to rest where that row is centred.
        Drag(InView, InView + new Vector2(0, 260), steps: 1, holdFrames: 10);
        _ui.Step(60);

        Assert.True(snapped >= 0);
        Assert.Equal(_list.GetScrollPositionForDataIndex(snapped, 0.5f, 0.5f), _list.ScrollPosition, 1);
    }

    /// <summary>
    /// Spreads the movement evenly over frames, one move each, and lands exactly on the target. The
    /// release gets a frame of its own, so a position read afterwards is already one frame past it.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to, int steps, int holdFrames = 0)
    {
        _ui.Events.PointerDown(from);
        _ui.Step();
        for (var i = 1; i <= steps; i++)
        {
            // The cast keeps this from being an integer division, which would give 0 until the
            // last step.
            _ui.Events.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            _ui.Step();
        }

        _ui.Step(holdFrames);
        _ui.Events.PointerUp(to);
        _ui.Step();
    }

    private sealed class Rows : IRecyclingListDataSource
    {
        public int Count { get; set; }

        public Func<int, float> Size { get; set; } = _ => 100;

        public SceneTemplate Template { get; set; } = null!;

        public int Made { get; set; }

        public int GetCellCount(RecyclingList list) => Count;

        public float GetCellSize(RecyclingList list, int dataIndex) => Size(dataIndex);

        public RecyclingCell GetCell(RecyclingList list, int dataIndex) => list.GetCellView(Template);
    }
}
