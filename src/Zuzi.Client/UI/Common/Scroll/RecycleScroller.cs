/*
 * Shows a long grid of items with little more than a screenful of cells. Invalidate is the entry
 * point after the data source, its count or the layout settings change: Initialize pools the bound
 * cells and measures the template, Resize sets the content size and the window of lines, and
 * Reposition binds the cells in view. After that each scroll event runs Reposition again, which
 * moves cells between _visibleCells and the _invisibleCells pool. LateUpdate hides what is left in
 * the pool and then lets the carousel or the snap step move the scroll position.
 */
using System.Globalization;
using System.Numerics;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Input;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>
/// A virtualising grid on the engine's scroll rect: equal-sized cells in lines along one scroll direction, bound only
/// while in view and reused from a pool as the list scrolls; it can snap to whole pages or run as a carousel.
/// </summary>
public sealed class RecycleScroller : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IEndDragHandler
{
    /// <summary>
    /// Snapping waits until the scroll speed along the list falls below this, so a flick can run on
    /// first.
    /// </summary>
    public const float SnapVelocityLimit = 200;

    /// <summary>
    /// Cells free for reuse; a cell pushed here may still be active until the next LateUpdate.
    /// </summary>
    private readonly Stack<RectTransform> _invisibleCells = new();
    /// <summary>
    /// Indexed by item, with null for an item that has no cell. It only grows, so it can be longer
    /// than the item count.
    /// </summary>
    private RectTransform?[] _visibleCells = [];
    private ScrollRect? _scrollRect;
    private RectTransform? _contentRectTransform;
    private IDataSource _dataSource = new EmptyDataSource(0);
    private Vector2 _templateSize;
    /// <summary>
    /// Empty space before the first and after the last line; it is set when Snap is on, so that the
    /// end lines can reach the middle of the view.
    /// </summary>
    private Vector2 _contentPadding;
    private int _visibleRowCount;
    private bool _scrollable;
    private bool _dragging;
    /// <summary>
    /// Share of the remaining distance that SnapStep covers in a frame; it builds up over time and
    /// the drag handlers set it back to zero.
    /// </summary>
    private float _snapVelocity;

    public enum ArrangementType
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public enum HorizontalAlignType
    {
        Left = 0,
        Center = 1,
        Right = 2,
    }

    public enum VerticalAlignType
    {
        Bottom = 0,
        Center = 1,
        Top = 2,
    }

    public ArrangementType Arrangement { get; set; } = ArrangementType.Horizontal;

    public HorizontalAlignType HorizontalAlign { get; set; } = HorizontalAlignType.Center;

    public VerticalAlignType VerticalAlign { get; set; } = VerticalAlignType.Center;

    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Where the template sits in its slot: (0, 0) top-left, (1, 1) bottom-right.</summary>
    public Vector2 CellAlign { get; set; } = new(0.5f, 0.5f);

    public int Column { get; set; } = 3;

    public RectTransform? ViewTemplate { get; set; }

    public bool Snap { get; set; }

    public bool Carousel { get; set; }

    public float CarouselSpeed { get; set; } = 20;

    public float CarouselScale { get; set; } = 0.5f;

    /// <summary>
    /// Looked up on first use and then cached, so OnScroll is subscribed once.
    /// </summary>
    public ScrollRect ScrollRect
    {
        get
        {
            if (_scrollRect is null)
            {
                _scrollRect = GetComponent<ScrollRect>() ?? throw new InvalidOperationException("'" + SceneObject.Name + "' has no scroll rect");
                _scrollRect.ValueChanged += OnScroll;
            }

            return _scrollRect;
        }
    }

    public RectTransform ScrollRectTransform => Transform;

    public RectTransform ContentRectTransform
    {
        get
        {
            if (_contentRectTransform is null)
            {
                _contentRectTransform = ScrollRect.Content ?? throw new InvalidOperationException("'" + SceneObject.Name + "' has no content");
                // Pinning the content to the top-left corner makes AnchoredPosition the scroll
                // offset itself, which Reposition relies on to find the first line.
                _contentRectTransform.AnchorMin = new Vector2(0, 1);
                _contentRectTransform.AnchorMax = new Vector2(0, 1);
                _contentRectTransform.Pivot = new Vector2(0, 1);
            }

            return _contentRectTransform;
        }
    }

    public bool Scrollable
    {
        get => _scrollable;
        set
        {
            _scrollable = value;
            ScrollRect.Horizontal = value && Arrangement == ArrangementType.Horizontal;
            ScrollRect.Vertical = value && Arrangement == ArrangementType.Vertical;
        }
    }

    public float NormalizedPosition
    {
        get => Arrangement == ArrangementType.Horizontal ? ScrollRect.HorizontalNormalizedPosition : ScrollRect.VerticalNormalizedPosition;
        set
        {
            if (Arrangement == ArrangementType.Horizontal)
            {
                ScrollRect.HorizontalNormalizedPosition = value;
            }
            else
            {
                ScrollRect.VerticalNormalizedPosition = value;
            }
        }
    }

    public float NormalizedPadding
    {
        get
        {
            var viewport = ScrollRect.ViewRect.Rect.Width;
            var range = ContentRectTransform.SizeDelta.X - viewport;
            return range == 0 ? 0 : Math.Clamp(((CellSize.X * 0.5f) + _contentPadding.X - (viewport * 0.5f)) / range, 0, 1);
        }
    }

    /// <summary>
    /// The scroll position rescaled so that 0 and 1 are the positions NormalizedPadding in from
    /// either end. With a padding of 0.1, a normalized position of 0.3 reads as (0.3 - 0.1) / 0.8 =
    /// 0.25, and writing 0.25 gives 0.3 back.
    /// </summary>
    public float SnapPosition
    {
        get
        {
            var pad = NormalizedPadding;
            var span = 1 - (2 * pad);
            return span == 0 ? 0 : (NormalizedPosition - pad) / span;
        }

        set
        {
            var pad = NormalizedPadding;
            NormalizedPosition = pad + ((1 - (2 * pad)) * value);
        }
    }

    /// <summary>The cells bound now, by item index.</summary>
    public IReadOnlyList<RectTransform?> VisibleCells => _visibleCells;

    /// <summary>
    /// Only swaps the source, with null standing for an empty one. Call Invalidate afterwards to
    /// size the content for the new count and bind the cells again.
    /// </summary>
    public void SetDataSource(IDataSource? dataSource) => _dataSource = dataSource ?? new EmptyDataSource(0);

    public void Invalidate(bool revalidate)
    {
        // This order matters: Initialize sets the padding that Resize adds to the content, and
        // Resize sets the line window that Reposition walks.
        Initialize();
        var count = _dataSource.GetCount();
        Scrollable = count > 0;
        if (_visibleCells.Length < count)
        {
            Array.Resize(ref _visibleCells, count);
        }

        Resize();
        Reposition(revalidate);
    }

    /// <summary>
    /// Binds the cells in view again without resizing the content, so it suits changed values but
    /// not a changed item count.
    /// </summary>
    public void Revalidate()
    {
        Initialize();
        Reposition(true);
    }

    /// <summary>
    /// Returns to the first line and aligns the grid across the scroll direction. A vertical list
    /// 400 wide with three columns of 100 gets x = (400 - 300) * 0.5 = 50 when centred.
    /// </summary>
    public void ResetScroll()
    {
        var view = ScrollRectTransform.Rect.Size;
        var lines = CellSize * Column;
        if (Arrangement == ArrangementType.Vertical)
        {
            var x = HorizontalAlign switch
            {
                HorizontalAlignType.Left => 0,
                HorizontalAlignType.Center => (view.X - lines.X) * 0.5f,
                _ => view.X - lines.X,
            };
            ContentRectTransform.AnchoredPosition = new Vector2(x, 0);
        }
        else
        {
            var y = VerticalAlign switch
            {
                VerticalAlignType.Bottom => -(view.Y - lines.Y),
                VerticalAlignType.Center => -(view.Y - lines.Y) * 0.5f,
                _ => 0,
            };
            ContentRectTransform.AnchoredPosition = new Vector2(0, y);
        }

        _dragging = false;
    }

    /// <summary>Centres the line of <paramref name="index"/>; content no longer than the view keeps its position.</summary>
    public void SetScroll(int index)
    {
        var line = (int)Math.Truncate(index / (double)Column);
        var view = ScrollRectTransform.Rect.Size;
        var content = ContentRectTransform.SizeDelta;
        float position;
        if (Arrangement == ArrangementType.Vertical)
        {
            var range = content.Y - view.Y;
            if (range <= 0)
            {
                return;
            }

            // The vertical position is 1 at the top and falls towards the end, hence the
            // subtraction from 1.
            position = 1 - ((((line + 0.5f) * CellSize.Y) + _contentPadding.Y - (view.Y * 0.5f)) / range);
        }
        else
        {
            var range = content.X - view.X;
            if (range <= 0)
            {
                return;
            }

            position = (((line + 0.5f) * CellSize.X) + _contentPadding.X - (view.X * 0.5f)) / range;
        }

        NormalizedPosition = Math.Clamp(position, 0, 1);
    }

    public Vector3 GetCellPosition(int index)
    {
        var (x, y) = SlotOrigin(index);
        // The spare room in the slot is shared out by CellAlign. A template 60 wide in a slot of
        // 100 with CellAlign.X = 0 lands at 50 + 40 * -0.5 = 30, which is flush left for a centred
        // pivot.
        return new Vector3(
            x + (CellSize.X / 2) + ((CellSize.X - _templateSize.X) * (CellAlign.X - 0.5f)),
            y - ((CellSize.Y / 2) + ((CellSize.Y - _templateSize.Y) * (CellAlign.Y - 0.5f))),
            0);
    }

    /// <summary>
    /// The slot in the scroll rect's space, measured up from its bottom-left corner, as if the
    /// content were not scrolled. In a vertical list 500 high with three columns, cells of 100 and
    /// no padding, index 4 is at (100, 300).
    /// </summary>
    public Rect GetCellRect(int index)
    {
        var (column, line) = (index % Column, index / Column);
        var height = ScrollRectTransform.Rect.Height;
        return Arrangement == ArrangementType.Vertical
            ? new Rect(CellSize.X * column, height - (CellSize.Y * (line + 1)) - _contentPadding.Y, CellSize.X, CellSize.Y)
            : new Rect(_contentPadding.X + (CellSize.X * line), height - (CellSize.Y * (column + 1)), CellSize.X, CellSize.Y);
    }

    public bool IsVisible(int index)
    {
        var view = GetRelativeRect(ScrollRectTransform, null);
        var content = GetRelativeRect(ContentRectTransform, ScrollRectTransform);
        var cell = GetCellRect(index);
        // Shifts the slot by how far the content's left and top edges are from the view's. With
        // the content top 150 above a view 500 high, a slot spanning 400 to 500 moves to 550 to
        // 650 and is out of view.
        var moved = new Rect(cell.X - (view.XMin - content.XMin), cell.Y - (view.YMax - content.YMax), cell.Width, cell.Height);

        // Touching edges do not count.
        return moved.XMin < view.XMax && moved.XMax > view.XMin && moved.YMin < view.YMax && moved.YMax > view.YMin;
    }

    public static Rect GetRelativeRect(RectTransform rectTransform, RectTransform? parent)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        var size = GetRectSize(rectTransform);
        if (parent is null)
        {
            return new Rect(0, 0, size.X, size.Y);
        }

        var local = parent.InverseTransformPoint(rectTransform.TransformPoint(Vector2.Zero));
        // The transformed point is the pivot, measured from the parent's pivot; the two size terms
        // turn it into a bottom-left corner measured from the parent's bottom-left corner.
        var corner = local - (size * rectTransform.Pivot) + (GetRectSize(parent) * parent.Pivot);
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    public static Vector2 GetRectSize(RectTransform rectTransform) => rectTransform.Rect.Size;

    public RectTransform InstantientCell()
    {
        var template = ViewTemplate ?? throw new InvalidOperationException("'" + SceneObject.Name + "' has no cell template");
        return SceneObject.Scene!.Manager.Instantiate(template.SceneObject, ContentRectTransform.SceneObject).Transform;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        _dragging = false;
        _snapVelocity = 0;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        _snapVelocity = 0;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        _snapVelocity = 0;
    }

    protected override void Awake()
    {
        base.Awake();
        Initialize();
        ResetScroll();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();

        // Cells pooled this frame stay visible until now, so a cell reused in the same frame never blinks.
        foreach (var cell in _invisibleCells)
        {
            if (cell.SceneObject.ActiveSelf)
            {
                cell.SceneObject.SetActive(false);
            }
        }

        // Carousel takes precedence over Snap, as both write the scroll position.
        if (Carousel)
        {
            CarouselStep();
        }
        else if (Snap && !_dragging && Math.Abs(Arrangement == ArrangementType.Horizontal ? ScrollRect.Velocity.X : ScrollRect.Velocity.Y) < SnapVelocityLimit)
        {
            SnapStep();
        }
    }

    /// <summary>
    /// Pools every bound cell, so the next Reposition binds all cells in view afresh, then measures
    /// the template.
    /// </summary>
    private void Initialize()
    {
        for (var i = 0; i < _visibleCells.Length; i++)
        {
            if (_visibleCells[i] is { } cell)
            {
                Release(cell);
                _visibleCells[i] = null;
            }
        }

        if (ViewTemplate is { } template)
        {
            if (template.SceneObject.GetComponent<ILayoutElement>() is { } element)
            {
                // The preferred size has to be written before the rect is read below, as
                // _templateSize places every cell.
                template.SizeDelta = new Vector2(element.PreferredWidth, element.PreferredHeight);
            }

            _templateSize = template.Rect.Size;
            if (template.Parent is not null)
            {
                template.SceneObject.SetActive(false);
            }
        }

        if (Snap)
        {
            // With a view of 300 and a cell of 100 this leaves 100 on either side, just enough to
            // centre the first and last lines.
            _contentPadding = (ScrollRect.ViewRect.Rect.Size - CellSize) * 0.5f;
        }
    }

    private void Resize()
    {
        var count = _dataSource.GetCount();
        // A part-filled line takes a full one: 10 items in 3 columns need 4 lines.
        var lines = (int)Math.Ceiling(count / (double)Column);
        var view = ScrollRectTransform.Rect.Size;
        if (Arrangement == ArrangementType.Vertical)
        {
            // The extra line covers a view that starts partway through one. A view of 250 with
            // cells of 100 shows parts of up to 4 lines, and Ceiling(2.5) + 1 = 4.
            _visibleRowCount = (int)Math.Ceiling(view.Y / CellSize.Y) + 1;
            ContentRectTransform.SizeDelta = new Vector2(CellSize.X * Column, (CellSize.Y * lines) + (2 * _contentPadding.Y));
        }
        else
        {
            _visibleRowCount = (int)Math.Ceiling(view.X / CellSize.X) + 1;
            ContentRectTransform.SizeDelta = new Vector2((CellSize.X * lines) + (2 * _contentPadding.X), CellSize.Y * Column);
        }

        _visibleRowCount = Math.Min(_visibleRowCount, lines);
    }

    /// <summary>
    /// Brings the bound cells in line with the current scroll offset. Cells that stay in view are
    /// bound again only when revalidate is true.
    /// </summary>
    private void Reposition(bool revalidate)
    {
        var position = ContentRectTransform.AnchoredPosition;
        var count = Math.Min(_dataSource.GetCount(), _visibleCells.Length);
        if (count < 1)
        {
            ReleaseRange(0, _visibleCells.Length);
            Scrollable = false;
            return;
        }

        // Scrolling moves the content up (Y grows) or left (X falls), hence the differing signs.
        // With 3 columns, cells of 100, a 4-line window and a vertical offset of 250, first is 3 *
        // 2 = 6 and last is 6 + 12 - 1 = 17.
        var (offset, extent) = Arrangement == ArrangementType.Vertical
            ? (position.Y - _contentPadding.Y, CellSize.Y)
            : (-(position.X + _contentPadding.X), CellSize.X);
        var first = Math.Max(0, Column * (int)Math.Truncate(offset / extent));
        var last = Math.Max(0, first + (Column * _visibleRowCount) - 1);

        // Only the window of lines in view is walked; everything outside it goes back to the pool.
        ReleaseRange(0, Math.Min(first, _visibleCells.Length));
        ReleaseRange(last + 1, _visibleCells.Length);
        for (var i = first; i <= last && i < count; i++)
        {
            // The window is rounded up to whole lines, so a line at its edge can still lie outside
            // the view.
            if (!IsVisible(i))
            {
                if (_visibleCells[i] is { } hidden)
                {
                    Release(hidden);
                    _visibleCells[i] = null;
                }

                continue;
            }

            if (_visibleCells[i] is { } bound)
            {
                if (revalidate)
                {
                    _dataSource.SetValue(i, bound.SceneObject);
                }

                continue;
            }

            if (!_invisibleCells.TryPop(out var cell))
            {
                cell = InstantientCell();
                // The name is given at creation and not changed on reuse, so it does not tell
                // which item a cell shows now.
                cell.SceneObject.Name = i.ToString(CultureInfo.InvariantCulture);
            }

            _visibleCells[i] = cell;
            cell.LocalPosition = GetCellPosition(i);
            cell.SceneObject.SetActive(true);
            // Binding comes last, so the data source receives a cell that is already placed and
            // active.
            _dataSource.SetValue(i, cell.SceneObject);
        }

        Scrollable = count > 0;
    }

    private void ReleaseRange(int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            if (_visibleCells[i] is { } cell)
            {
                Release(cell);
                _visibleCells[i] = null;
            }
        }
    }

    /// <summary>
    /// Leaves the cell active for LateUpdate to hide. The caller must also clear its entry in
    /// _visibleCells, or the same cell would be both bound and free.
    /// </summary>
    private void Release(RectTransform cell) => _invisibleCells.Push(cell);

    /// <summary>
    /// The slot's top-left corner within the content, where y runs negative downwards. With 3
    /// columns, cells of 100 and no padding, index 7 is at (100, -200) in a vertical list and (200,
    /// -100) in a horizontal one.
    /// </summary>
    private (float X, float Y) SlotOrigin(int index)
    {
        var (column, line) = (index % Column, index / Column);
        return Arrangement == ArrangementType.Vertical
            ? (CellSize.X * column, (-CellSize.Y * line) - _contentPadding.Y)
            : (_contentPadding.X + (CellSize.X * line), -CellSize.Y * column);
    }

    private void OnScroll(Vector2 position) => Reposition(false);

    // Pages need at least two; with fewer the position is left alone.
    private bool TryPageStep(out int lastPage, out float step)
    {
        // Five items in a single column give a last page of 4 and a step of 0.25.
        lastPage = (int)Math.Truncate((_dataSource.GetCount() / (double)Column) - 1);
        step = lastPage > 0 ? 1f / lastPage : 0;
        return lastPage > 0;
    }

    private void SnapStep()
    {
        if (!TryPageStep(out var lastPage, out var step))
        {
            return;
        }

        var s = SnapPosition;
        // Picks the nearest page: with a step of 0.25, s = 0.6 gives 2.4, so page 2 at 0.5.
        var target = Math.Clamp((int)Math.Round(s / step, MidpointRounding.ToEven), 0, lastPage);
        // Grows by twice the frame time, so the pull starts softly and after about half a second
        // covers the whole remaining distance.
        _snapVelocity += Math.Max(0, Math.Min(1, 2 * Loop.Time.DeltaTime));
        SnapPosition = s + (((step * target) - s) * Math.Clamp(_snapVelocity, 0, 1));
    }

    private void CarouselStep()
    {
        var half = ScrollRectTransform.Rect.Width * 0.5f;
        foreach (var cell in _visibleCells)
        {
            if (cell is null)
            {
                continue;
            }

            var x = ScrollRectTransform.InverseTransformPoint(cell.TransformPoint(Vector2.Zero)).X;
            // Full size at the centre, falling evenly towards CarouselScale at the view's edge.
            // With 0.5, a cell halfway to the edge gets 0.75.
            var scale = half == 0 ? 1 : Math.Clamp(1 - Math.Abs(x / half * (1 - CarouselScale)), 0, 1);
            cell.LocalScale = new Vector3(scale, scale, 1);
        }

        if (!TryPageStep(out _, out var step))
        {
            return;
        }

        var s = SnapPosition;
        // Covers a share of the distance to the selected page each frame. At a speed of 20, a
        // frame of 0.05 seconds or longer gets there in one step.
        SnapPosition = s + (((step * _dataSource.Selected) - s) * Math.Clamp(Loop.Time.DeltaTime * CarouselSpeed, 0, 1));
    }
}
