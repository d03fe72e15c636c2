using System.Numerics;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Ui;

/// <summary>
/// A virtualised list over a <see cref="ScrollRect"/> on the same object: only the cells in view exist
/// as bound objects; cells that scroll out go back to a pool per template and are handed out again.
/// Cells may differ in length. Positions here run from the start of the list: 0 is the top of a
/// vertical list (the left of a horizontal one), and the normalised position is 0 at the start, 1 at the end.
/// </summary>
public sealed class RecyclingList : Behaviour
{
    private readonly List<float> _offsets = [];
    private readonly List<float> _sizes = [];
    private readonly List<RecyclingCell> _active = [];
    private readonly Dictionary<SceneTemplate, Stack<RecyclingCell>> _pools = [];
    private ScrollRect? _scrollRect;
    private Tween? _jump;
    private bool _wasScrolling;
    private bool _snapped = true;

    public IRecyclingListDataSource? DataSource { get; set; }

    /// <summary>Scrolls up and down; false scrolls sideways.</summary>
    public bool Vertical { get; set; } = true;

    public float Spacing { get; set; }

    public float PaddingStart { get; set; }

    public float PaddingEnd { get; set; }

    /// <summary>Glide to the cell nearest <see cref="SnapWatchOffset"/> once the list slows below <see cref="SnapVelocityThreshold"/>.</summary>
    public bool Snapping { get; set; }

    public float SnapVelocityThreshold { get; set; } = 100;

    /// <summary>The point of the view, 0 (start) to 1 (end), whose cell is snapped to.</summary>
    public float SnapWatchOffset { get; set; } = 0.5f;

    /// <summary>Where in the view the snapped cell comes to rest, 0 to 1.</summary>
    public float SnapJumpToOffset { get; set; } = 0.5f;

    public float SnapTweenTime { get; set; } = 0.2f;

    public AnimationCurve SnapCurve { get; set; } = AnimationCurve.EaseInOut();

    /// <summary>Raised after the list moved, with its normalised position.</summary>
    public event Action<RecyclingList, float>? Scrolled;

    /// <summary>Raised when the list starts or stops moving (drag, glide or jump).</summary>
    public event Action<RecyclingList, bool>? ScrollingChanged;

    /// <summary>Raised after a snap came to rest, with the snapped data index.</summary>
    public event Action<RecyclingList, int>? Snapped;

    public ScrollRect ScrollRect => _scrollRect ??= GetComponent<ScrollRect>()
        ?? throw new InvalidOperationException($"RecyclingList on '{SceneObject.Name}' needs a ScrollRect on the same object.");

    public int CellCount => _sizes.Count;

    /// <summary>The cells showing now, in no particular order.</summary>
    public IReadOnlyList<RecyclingCell> ActiveCells => _active;

    /// <summary>Distance scrolled from the start, in canvas units.</summary>
    public float ScrollPosition
    {
        get
        {
            var content = ScrollRect.Content!;
            return Vertical ? content.AnchoredPosition.Y : -content.AnchoredPosition.X;
        }
        set => SetScrollPositionImmediately(value);
    }

    /// <summary>How far the list can scroll.</summary>
    public float ScrollSize => Math.Max(0, ContentLength - ViewLength);

    public float NormalizedScrollPosition => ScrollSize > 0 ? ScrollPosition / ScrollSize : 0;

    /// <summary>Speed along the list, in canvas units per second, positive towards the end.</summary>
    public float LinearVelocity
    {
        get => Vertical ? ScrollRect.Velocity.Y : -ScrollRect.Velocity.X;
        set => ScrollRect.Velocity = Vertical ? new Vector2(0, value) : new Vector2(-value, 0);
    }

    public bool IsJumping => _jump is { IsDone: false };

    private float ViewLength => Vertical ? ScrollRect.ViewRect.Rect.Height : ScrollRect.ViewRect.Rect.Width;

    private float ContentLength { get; set; }

    /// <summary>
    /// Asks the data source again for every cell, then shows the list at <paramref name="scrollPositionFactor"/>
    /// (normalised, 0 = start); pass <see cref="NormalizedScrollPosition"/> to keep the place.
    /// </summary>
    public void ReloadData(float scrollPositionFactor = 0)
    {
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            Recycle(_active[i]);
        }

        _active.Clear();
        _offsets.Clear();
        _sizes.Clear();
        var count = DataSource?.GetCellCount(this) ?? 0;
        var at = PaddingStart;
        for (var i = 0; i < count; i++)
        {
            var size = Math.Max(0, DataSource!.GetCellSize(this, i));
            _offsets.Add(at);
            _sizes.Add(size);
            at += size + (i < count - 1 ? Spacing : 0);
        }

        ContentLength = at + PaddingEnd;
        ShapeContent();
        SetScrollPositionImmediately(Math.Clamp(scrollPositionFactor, 0, 1) * ScrollSize);
        Refresh();
    }

    /// <summary>Moves the list without animation, clamped to its range.</summary>
    public void SetScrollPositionImmediately(float position)
    {
        CancelJump();
        ScrollRect.StopMovement();
        var content = ScrollRect.Content!;
        var clamped = Math.Clamp(position, 0, ScrollSize);
        ScrollRect.SetContentPosition(Vertical ? content.AnchoredPosition with { Y = clamped } : content.AnchoredPosition with { X = -clamped });
        Refresh();
    }

    /// <summary>
    /// The scroll position that puts the point <paramref name="cellOffset"/> (0 start to 1 end) of a cell at
    /// <paramref name="viewportOffset"/> (0 to 1) of the view, clamped to the list's range.
    /// </summary>
    public float GetScrollPositionForDataIndex(int dataIndex, float viewportOffset = 0, float cellOffset = 0)
    {
        if (dataIndex < 0 || dataIndex >= CellCount)
        {
            throw new ArgumentOutOfRangeException(nameof(dataIndex), dataIndex, $"the list has {CellCount} cells");
        }

        var position = _offsets[dataIndex] + _sizes[dataIndex] * cellOffset - ViewLength * viewportOffset;
        return Math.Clamp(position, 0, ScrollSize);
    }

    /// <summary>Scrolls to a cell: at once when <paramref name="tweenTime"/> is 0, otherwise gliding along <paramref name="curve"/>.</summary>
    public void JumpToDataIndex(int dataIndex, float viewportOffset = 0, float cellOffset = 0, float tweenTime = 0,
        AnimationCurve? curve = null, Action? completed = null)
    {
        var target = GetScrollPositionForDataIndex(dataIndex, viewportOffset, cellOffset);
        if (tweenTime <= 0)
        {
            SetScrollPositionImmediately(target);
            completed?.Invoke();
            return;
        }

        CancelJump();
        ScrollRect.StopMovement();
        _jump = AnimationSystem.For(Loop).StartTween(this, ScrollPosition, target, tweenTime, MoveTo, curve ?? AnimationCurve.EaseInOut(),
            completed: completed);
    }

    /// <summary>A cell made from <paramref name="template"/>: one from its pool, or a new copy under the content.</summary>
    public RecyclingCell GetCellView(SceneTemplate template)
    {
        if (_pools.TryGetValue(template, out var pool) && pool.TryPop(out var pooled))
        {
            pooled.SceneObject.SetActive(true);
            return pooled;
        }

        var manager = SceneObject.Scene?.Manager ?? throw new InvalidOperationException($"'{SceneObject.Name}' is not in a loaded scene");
        var made = manager.Instantiate(template, ScrollRect.Content!.SceneObject);
        var cell = made.GetComponent<RecyclingCell>()
            ?? throw new InvalidOperationException($"Template '{template.Address}' has no RecyclingCell on its root.");
        cell.Template = template;
        return cell;
    }

    protected override void OnEnable() => ScrollRect.ValueChanged += OnValueChanged;

    protected override void OnDisable() => ScrollRect.ValueChanged -= OnValueChanged;

    protected override void LateUpdate()
    {
        var scrolling = ScrollRect.IsDragging || ScrollRect.Velocity != Vector2.Zero || IsJumping;
        if (scrolling != _wasScrolling)
        {
            _wasScrolling = scrolling;
            ScrollingChanged?.Invoke(this, scrolling);
        }

        if (ScrollRect.IsDragging)
        {
            _snapped = false;
        }
        else if (Snapping && !_snapped && !IsJumping && MathF.Abs(LinearVelocity) < SnapVelocityThreshold && CellCount > 0)
        {
            _snapped = true;
            var index = IndexAt(ScrollPosition + ViewLength * SnapWatchOffset);
            JumpToDataIndex(index, SnapJumpToOffset, 0.5f, SnapTweenTime, SnapCurve, () => Snapped?.Invoke(this, index));
        }
    }

    private void MoveTo(float position)
    {
        var content = ScrollRect.Content!;
        ScrollRect.SetContentPosition(Vertical ? content.AnchoredPosition with { Y = position } : content.AnchoredPosition with { X = -position });
    }

    private void CancelJump()
    {
        if (IsJumping)
        {
            AnimationSystem.For(Loop).StopTweens(this);
        }

        _jump = null;
    }

    private void OnValueChanged(Vector2 normalized)
    {
        Refresh();
        Scrolled?.Invoke(this, NormalizedScrollPosition);
    }

    // The content spans the list along the axis and the view across it, anchored at the start.
    private void ShapeContent()
    {
        var content = ScrollRect.Content!;
        if (Vertical)
        {
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = new Vector2(0, ContentLength);
        }
        else
        {
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = new Vector2(0, 1);
            content.Pivot = new Vector2(0, 0.5f);
            content.SizeDelta = new Vector2(ContentLength, 0);
        }
    }

    // Shows the cells that overlap the view and pools the rest.
    private void Refresh()
    {
        if (DataSource is null || CellCount == 0)
        {
            return;
        }

        var start = ScrollPosition;
        var end = start + ViewLength;
        var first = IndexAt(start);
        var last = first;
        while (last + 1 < CellCount && _offsets[last + 1] < end)
        {
            last++;
        }

        for (var i = _active.Count - 1; i >= 0; i--)
        {
            var cell = _active[i];
            if (cell.DataIndex < first || cell.DataIndex > last)
            {
                Recycle(cell);
                _active.RemoveAt(i);
            }
        }

        for (var index = first; index <= last; index++)
        {
            if (!IsShown(index))
            {
                Show(index);
            }
        }
    }

    private bool IsShown(int dataIndex)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            if (_active[i].DataIndex == dataIndex)
            {
                return true;
            }
        }

        return false;
    }

    private void Show(int dataIndex)
    {
        var cell = DataSource!.GetCell(this, dataIndex);
        cell.DataIndex = dataIndex;
        var transform = cell.Transform;
        if (Vertical)
        {
            transform.AnchorMin = new Vector2(0, 1);
            transform.AnchorMax = new Vector2(1, 1);
            transform.Pivot = new Vector2(0.5f, 1);
            transform.SizeDelta = new Vector2(0, _sizes[dataIndex]);
            transform.AnchoredPosition = new Vector2(0, -_offsets[dataIndex]);
        }
        else
        {
            transform.AnchorMin = Vector2.Zero;
            transform.AnchorMax = new Vector2(0, 1);
            transform.Pivot = new Vector2(0, 0.5f);
            transform.SizeDelta = new Vector2(_sizes[dataIndex], 0);
            transform.AnchoredPosition = new Vector2(_offsets[dataIndex], 0);
        }

        _active.Add(cell);
    }

    private void Recycle(RecyclingCell cell)
    {
        cell.DataIndex = -1;
        cell.SceneObject.SetActive(false);
        if (cell.Template is { } template)
        {
            if (!_pools.TryGetValue(template, out var pool))
            {
                _pools[template] = pool = new Stack<RecyclingCell>();
            }

            pool.Push(cell);
        }
    }

    // The last cell starting at or before the position (binary search over the start offsets).
    private int IndexAt(float position)
    {
        var low = 0;
        var high = CellCount - 1;
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (_offsets[middle] <= position)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        return low;
    }
}
