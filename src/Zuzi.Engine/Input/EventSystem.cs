using System.Numerics;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.Engine.Input;

/// <summary>
/// Turns raw pointer events into UI events, in the order they arrived, once per frame in the loop's
/// event-dispatch step. A press goes to the nearest down handler upwards from the front-most hit; a
/// click only follows when the pointer is released over the object it pressed and no drag took the
/// press; a drag begins once the pointer has moved <see cref="DragThreshold"/> pixels, and when the drag
/// handler is not the pressed object, the pressed object gets a pointer up and never a click.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Screen pixels a press must move before it becomes a drag.</summary>
    public const float DefaultDragThreshold = 10;

    private readonly UiSystem _ui;
    private readonly List<BaseRaycaster> _raycasters = [];
    private readonly Queue<PointerInput> _pending = new();
    private readonly Dictionary<int, PointerEventData> _pointers = [];
    private readonly List<PointerEventData> _pressed = [];
    private readonly List<RaycastResult> _hits = [];
    private readonly PointerEventData _probe = new(-1);
    private Vector2 _mousePosition;

    internal EventSystem(UiSystem ui) => _ui = ui;

    public float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>The raycasters in the order they are asked.</summary>
    public IReadOnlyList<BaseRaycaster> Raycasters => _raycasters;

    /// <summary>Pointers held down now, in the order they went down.</summary>
    public IReadOnlyList<PointerEventData> PressedPointers => _pressed;

    /// <summary>Queues a raw event for the next dispatch (the backend's input poll, or a test).</summary>
    public void Enqueue(PointerInput input) => _pending.Enqueue(input);

    public void PointerDown(Vector2 position, int pointerId = 0) => Enqueue(new PointerInput(PointerInputKind.Down, pointerId, position));

    public void PointerMove(Vector2 position, int pointerId = 0) => Enqueue(new PointerInput(PointerInputKind.Move, pointerId, position));

    public void PointerUp(Vector2 position, int pointerId = 0) => Enqueue(new PointerInput(PointerInputKind.Up, pointerId, position));

    public void Scroll(Vector2 position, Vector2 delta) => Enqueue(new PointerInput(PointerInputKind.Scroll, 0, position, delta));

    /// <summary>Turns a frame's mouse state into pointer 0's events: movement, then press, then release, then the wheel.</summary>
    internal void Feed(InputState input)
    {
        // Only changes of the backend's mouse become events, so synthetic events on pointer 0 are not undone.
        var position = input.PointerPosition;
        if (position != _mousePosition)
        {
            _mousePosition = position;
            PointerMove(position);
        }

        if (input.PointerPressed)
        {
            PointerDown(position);
        }

        if (input.PointerReleased)
        {
            PointerUp(position);
        }

        if (input.ScrollDelta != 0)
        {
            Scroll(position, new Vector2(0, input.ScrollDelta));
        }
    }

    /// <summary>What a pointer at <paramref name="screenPosition"/> would hit now, front-most first, after every raycaster's cut.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        _ui.Refresh();
        _probe.Position = screenPosition;
        RaycastAll(_probe, results);
    }

    /// <summary>
    /// Asks every raycaster, in order, for the hits at the pointer's position, then sorts them front-most
    /// first. Raycasters may cut the list; what is left is what the pointer reaches.
    /// </summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        results.Clear();
        for (var i = 0; i < _raycasters.Count; i++)
        {
            if (_raycasters[i].IsActiveAndEnabled)
            {
                _raycasters[i].Raycast(eventData, results);
            }
        }

        results.Sort(RaycastResultComparer.Comparison);
    }

    /// <summary>Handles every queued event.</summary>
    public void Dispatch()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        _ui.Refresh();
        while (_pending.TryDequeue(out var input))
        {
            var data = Pointer(input.PointerId);
            data.Delta = input.Position - data.Position;
            data.Position = input.Position;
            switch (input.Kind)
            {
                case PointerInputKind.Down:
                    Press(data);
                    break;
                case PointerInputKind.Move:
                    Move(data);
                    break;
                case PointerInputKind.Up:
                    Release(data);
                    break;
                case PointerInputKind.Scroll:
                    data.ScrollDelta = input.ScrollDelta;
                    Raycast(data);
                    Send<IScrollHandler>(FindHandler<IScrollHandler>(data.PointerCurrentRaycast.SceneObject), data, static (h, d) => h.OnScroll(d));
                    break;
            }
        }
    }

    /// <summary>The nearest object upwards from <paramref name="start"/> (itself included) with an enabled <typeparamref name="T"/>.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start)
        where T : class
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return node;
                }
            }
        }

        return null;
    }

    internal void AddRaycaster(BaseRaycaster raycaster)
    {
        if (!_raycasters.Contains(raycaster))
        {
            _raycasters.Add(raycaster);
        }
    }

    internal void RemoveRaycaster(BaseRaycaster raycaster) => _raycasters.Remove(raycaster);

    private PointerEventData Pointer(int id)
    {
        if (!_pointers.TryGetValue(id, out var data))
        {
            _pointers[id] = data = new PointerEventData(id);
        }

        return data;
    }

    private void Raycast(PointerEventData data)
    {
        RaycastAll(data, _hits);
        data.PointerCurrentRaycast = _hits.Count > 0 ? _hits[0] : default;
    }

    private void Press(PointerEventData data)
    {
        if (data.IsPressed)
        {
            Release(data);
        }

        Raycast(data);
        var hit = data.PointerCurrentRaycast.SceneObject;
        data.PressPosition = data.Position;
        data.Delta = Vector2.Zero;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        data.IsPressed = true;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.RawPointerPress = hit;
        _pressed.Add(data);

        var downHandler = FindHandler<IPointerDownHandler>(hit);
        Send<IPointerDownHandler>(downHandler, data, static (h, d) => h.OnPointerDown(d));
        data.PointerPress = downHandler ?? FindHandler<IPointerClickHandler>(hit);
        data.PointerDrag = FindHandler<IDragHandler>(hit);
        Send<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Move(PointerEventData data)
    {
        if (!data.IsPressed)
        {
            return;
        }

        Raycast(data);
        if (data.PointerDrag is null)
        {
            return;
        }

        if (!data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            Send<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            data.Dragging = true;
            if (data.PointerPress is { } pressed && !ReferenceEquals(pressed, data.PointerDrag))
            {
                // The drag handler above took the press: the pressed object hears its release now and no click.
                Send<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
                data.EligibleForClick = false;
                data.PointerPress = null;
                data.RawPointerPress = null;
            }
        }

        if (data.Dragging)
        {
            Send<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(PointerEventData data)
    {
        if (!data.IsPressed)
        {
            return;
        }

        Raycast(data);
        if (data.PointerPress is { } pressed)
        {
            Send<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
            var clickHandler = FindHandler<IPointerClickHandler>(data.PointerCurrentRaycast.SceneObject);
            if (data.EligibleForClick && ReferenceEquals(clickHandler, pressed))
            {
                Send<IPointerClickHandler>(pressed, data, static (h, d) => h.OnPointerClick(d));
            }
        }

        if (data.Dragging && data.PointerDrag is { } dragged)
        {
            Send<IEndDragHandler>(dragged, data, static (h, d) => h.OnEndDrag(d));
        }

        data.IsPressed = false;
        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        _pressed.Remove(data);
    }

    // Every enabled handler of the kind on the object hears the event; one that throws is logged and the rest go on.
    private static void Send<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (target is null)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception exception)
                {
                    EngineLog.Error($"{typeof(T).Name} of {components[i].GetType().Name} on '{target.Name}' failed", exception);
                }
            }
        }
    }
}
