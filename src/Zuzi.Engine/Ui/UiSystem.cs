using System.Numerics;
using System.Runtime.CompilerServices;
using Zuzi.Engine.Backend;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Input;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;

namespace Zuzi.Engine.Ui;

/// <summary>
/// The UI of one scene manager: its canvases, the screen they fit, the fonts they draw with, the event
/// system, and the one sort order that both drawing and hit-testing use (sorting layer, sorting order,
/// then hierarchy order). Pointer events are dispatched in the loop's event-dispatch step and the draw
/// list is filled at the start of the render step.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Runs before the backend hands the draw list over in the same step.</summary>
    public const int RenderOrder = -1000;

    private static readonly ConditionalWeakTable<SceneManager, UiSystem> Systems = [];

    // PERF: a cached delegate, so ordering the runs allocates nothing.
    private static readonly Comparison<Run> RunOrder = static (x, y) =>
    {
        var byKey = CompareKeys(x, y);
        return byKey != 0 ? byKey : x.Start.CompareTo(y.Start);
    };

    private readonly List<Canvas> _canvases = [];
    private readonly List<Run> _runs = [];
    private readonly List<Run> _sortedRuns = [];
    private UiDrawEntry[] _entries = new UiDrawEntry[64];
    private UiDrawEntry[] _sorted = new UiDrawEntry[64];
    private FontLibrary? _fonts;
    private int _sequence;

    private UiSystem(SceneManager manager)
    {
        Events = new EventSystem(this);
        manager.Loop.Register(FrameStep.EventDispatch, Events.Dispatch);
        manager.Loop.Register(FrameStep.Render, Render, RenderOrder);
    }

    /// <summary>Raised after the screen size or safe area changed, once the root canvases were fitted again.</summary>
    public event Action? ScreenChanged;

    public EventSystem Events { get; }

    /// <summary>Rectangles whose layout is rebuilt before the next draw.</summary>
    public LayoutRebuilder Layout { get; } = new();

    /// <summary>The screen in pixels of the logical resolution.</summary>
    public Vector2 ScreenSize { get; private set; } = new(CanvasScaler.ReferenceWidth, CanvasScaler.ReferenceHeight);

    /// <summary>The part of the screen not covered by notches or bars, in screen pixels; on desktop the whole window.</summary>
    public Rect SafeArea { get; private set; } = new(0, 0, CanvasScaler.ReferenceWidth, CanvasScaler.ReferenceHeight);

    /// <summary>Where the fonts are found when <see cref="Fonts"/> is first needed.</summary>
    public FontSettings FontSettings { get; set; } = new();

    /// <summary>The fonts of every language; loaded on first use from <see cref="FontSettings"/> unless set.</summary>
    public FontLibrary Fonts
    {
        get => _fonts ??= FontLibrary.Load(FontSettings);
        set => _fonts = value;
    }

    /// <summary>The backend the UI is drawn by, for captures of the frame; null for a loop without one.</summary>
    public IEngineBackend? Backend { get; set; }

    /// <summary>The list the render step fills; null draws nothing (a loop without a backend).</summary>
    public DrawList? Target { get; set; }

    /// <summary>The graphics in draw order after the last <see cref="Refresh"/>.</summary>
    public ReadOnlySpan<UiDrawEntry> Entries => _entries.AsSpan(0, EntryCount);

    public int EntryCount { get; private set; }

    public static UiSystem For(SceneManager manager) => Systems.GetValue(manager, m => new UiSystem(m));

    /// <summary>
    /// The UI of a host's scenes, drawing into its draw list and fed by its input every frame: the mouse
    /// is pointer 0, and the screen follows the backend's logical size (the safe area is all of it).
    /// </summary>
    public static UiSystem Attach(EngineHost host)
    {
        var ui = For(host.Scenes);
        if (ReferenceEquals(ui.Target, host.DrawList))
        {
            return ui;
        }

        ui.Target = host.DrawList;
        ui.Backend = host.Backend;
        host.Loop.Register(FrameStep.InputPoll, () =>
        {
            var size = host.Backend.ScreenSize;
            ui.SetScreen(size, new Rect(0, 0, size.X, size.Y));
            ui.Events.Feed(host.Input);
        });
        return ui;
    }

    /// <summary>The UI of the scene a behaviour lives in.</summary>
    public static UiSystem Of(Behaviour behaviour) =>
        For(behaviour.SceneObject.Scene?.Manager
            ?? throw new InvalidOperationException($"'{behaviour.SceneObject.Name}' is not in a loaded scene"));

    /// <summary>Sets the screen and safe area (the backend, on start and on every window resize).</summary>
    public void SetScreen(Vector2 size, Rect safeArea)
    {
        if (size == ScreenSize && safeArea == SafeArea)
        {
            return;
        }

        ScreenSize = size;
        SafeArea = safeArea;
        FitRootCanvases();
        ScreenChanged?.Invoke();
    }

    /// <summary>Fits the root canvases to the screen and sorts every visible graphic.</summary>
    public void Refresh()
    {
        FitRootCanvases();
        EntryCount = 0;
        _sequence = 0;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsRootCanvas)
            {
                Visit(canvas.SceneObject, new VisitState(canvas, null, canvas.SortingLayerIndex, canvas.SortingOrder, default, false, 1, true));
            }
        }

        SortIntoDrawOrder();
    }

    /// <summary>Fills <paramref name="list"/> with the UI, back to front, clipped by the masks.</summary>
    public void BuildDrawList(DrawList list)
    {
        Refresh();
        var clipped = false;
        var clip = default(Rect);
        var entries = Entries;
        for (var i = 0; i < entries.Length; i++)
        {
            ref readonly var entry = ref entries[i];
            if (entry.Alpha <= 0)
            {
                continue;
            }

            if (entry.HasClip != clipped || (clipped && entry.Clip != clip))
            {
                if (clipped)
                {
                    list.PopScissor();
                }

                clipped = entry.HasClip;
                clip = entry.Clip;
                if (clipped)
                {
                    list.PushScissor(clip);
                }
            }

            entry.Graphic.Draw(list, entry.Alpha);
        }

        if (clipped)
        {
            list.PopScissor();
        }
    }

    internal void AddCanvas(Canvas canvas)
    {
        _canvases.Add(canvas);
        if (canvas.IsRootCanvas)
        {
            Fit(canvas);
        }
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    private void Render()
    {
        Layout.Rebuild();
        if (Target is { } list)
        {
            BuildDrawList(list);
        }
    }

    private void FitRootCanvases()
    {
        for (var i = 0; i < _canvases.Count; i++)
        {
            if (_canvases[i].IsRootCanvas)
            {
                Fit(_canvases[i]);
            }
        }
    }

    // A root canvas's world space is screen pixels: its rectangle is the screen in canvas units, scaled up.
    private void Fit(Canvas canvas)
    {
        var scale = canvas.GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler ? scaler.GetScaleFactor(ScreenSize) : 1;
        canvas.ScaleFactor = scale;
        var transform = canvas.Transform;
        transform.AnchorMin = Vector2.Zero;
        transform.AnchorMax = Vector2.Zero;
        transform.Pivot = Vector2.Zero;
        transform.AnchoredPosition = Vector2.Zero;
        transform.LocalRotation = 0;
        transform.LocalScale = new Vector3(scale, scale, 1);
        transform.SizeDelta = ScreenSize / scale;
    }

    private void Visit(SceneObject node, VisitState state)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!components[i].IsActiveAndEnabled)
            {
                continue;
            }

            switch (components[i])
            {
                case Canvas { OverrideSorting: true } canvas when !ReferenceEquals(canvas, state.Canvas):
                    state = state with { Canvas = canvas, Layer = canvas.SortingLayerIndex, Order = canvas.SortingOrder };
                    break;
                case CanvasGroup group:
                    state = state with
                    {
                        Alpha = (group.IgnoreParentGroups ? 1 : state.Alpha) * group.Alpha,
                        BlocksRaycasts = (group.IgnoreParentGroups || state.BlocksRaycasts) && group.BlocksRaycasts,
                    };
                    break;
                case RectMask mask:
                    var rect = mask.ScreenRect;
                    state = state with { Clip = state.HasClip ? state.Clip.Intersect(rect) : rect, HasClip = true };
                    break;
                case GraphicRaycaster raycaster:
                    state = state with { Raycaster = raycaster };
                    break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                if (EntryCount == _entries.Length)
                {
                    Array.Resize(ref _entries, _entries.Length * 2);
                }

                _entries[EntryCount++] = new UiDrawEntry(graphic, state.Raycaster, state.Layer, state.Order,
                    _sequence++, state.Clip, state.HasClip, state.Alpha, state.BlocksRaycasts);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], state);
        }
    }

    private readonly record struct VisitState(
        Canvas Canvas,
        GraphicRaycaster? Raycaster,
        int Layer,
        int Order,
        Rect Clip,
        bool HasClip,
        float Alpha,
        bool BlocksRaycasts);

    /// <summary>
    /// Orders the entries by sorting layer, then sorting order, then hierarchy. The walk yields them in hierarchy order
    /// as runs of one layer and order each (a canvas's subtree), so only the few runs are ordered, and only when they
    /// are out of order: a screen of one canvas stack is walked and left as it is.
    /// </summary>
    private void SortIntoDrawOrder()
    {
        _runs.Clear();
        var ordered = true;
        for (var start = 0; start < EntryCount;)
        {
            var (layer, order) = (_entries[start].SortingLayer, _entries[start].SortingOrder);
            var end = start + 1;
            while (end < EntryCount && _entries[end].SortingLayer == layer && _entries[end].SortingOrder == order)
            {
                end++;
            }

            var run = new Run(layer, order, start, end - start);
            ordered &= _runs.Count == 0 || CompareKeys(_runs[^1], run) <= 0;
            _runs.Add(run);
            start = end;
        }

        if (ordered)
        {
            return;
        }

        // Runs of equal keys keep their hierarchy order: the sort is stable by their starts.
        _sortedRuns.Clear();
        _sortedRuns.AddRange(_runs);
        _sortedRuns.Sort(RunOrder);
        if (_sorted.Length < _entries.Length)
        {
            _sorted = new UiDrawEntry[_entries.Length];
        }

        var at = 0;
        foreach (var run in _sortedRuns)
        {
            _entries.AsSpan(run.Start, run.Length).CopyTo(_sorted.AsSpan(at));
            at += run.Length;
        }

        (_entries, _sorted) = (_sorted, _entries);
    }

    private static int CompareKeys(Run x, Run y)
    {
        var byLayer = x.Layer.CompareTo(y.Layer);
        return byLayer != 0 ? byLayer : x.Order.CompareTo(y.Order);
    }

    private readonly record struct Run(int Layer, int Order, int Start, int Length);
}
