using System.Numerics;
using Zuzi.Engine.Input;
using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Ui;

/// <summary>
/// Moves a content rectangle inside a clipping viewport by dragging and by the mouse wheel, with inertia
/// after a flick and an elastic pull-back at the edges. <see cref="NormalizedPosition"/> is 0 to 1 on each
/// axis: x 0 = left edge shown, y 1 = top shown, y 0 = bottom shown. The content is a child of the viewport.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    // Below this speed (canvas units per second) a glide or spring stops.
    private const float RestingSpeed = 1;

    // How quickly the drag velocity follows the finger, per second.
    private const float VelocityFollowRate = 10;

    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;

    public RectTransform? Content { get; set; }

    /// <summary>The clipping area; the scroll rect's own rectangle when null.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the spring takes to pull the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the velocity kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moved.</summary>
    public event Action<Vector2>? ValueChanged;

    public RectTransform ViewRect => Viewport ?? Transform;

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Stops any glide or spring.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        IsDragging = true;
        _pointerStart = ViewRect.InverseTransformPoint(eventData.Position);
        _contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is null)
        {
            return;
        }

        var pointer = ViewRect.InverseTransformPoint(eventData.Position);
        var position = _contentStart + (pointer - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            var view = ViewRect.Rect.Size;
            if (offset.X != 0)
            {
                position.X -= RubberDelta(offset.X, view.X);
            }

            if (offset.Y != 0)
            {
                position.Y -= RubberDelta(offset.Y, view.Y);
            }
        }

        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        // Wheel away from the player shows what is above: the content moves down.
        var delta = new Vector2(eventData.ScrollDelta.X, -eventData.ScrollDelta.Y);
        if (Vertical && !Horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y))
        {
            delta = new Vector2(0, delta.X);
        }
        else if (Horizontal && !Vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X))
        {
            delta = new Vector2(delta.Y, 0);
        }

        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType != ScrollMovementType.Unrestricted)
        {
            position += CalculateOffset(position - Content.AnchoredPosition);
        }

        SetContentPosition(position);
    }

    protected override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var deltaTime = Loop.Time.UnscaledDeltaTime;
        if (deltaTime <= 0)
        {
            return;
        }

        var offset = CalculateOffset(Vector2.Zero);
        var position = Content.AnchoredPosition;
        var velocity = Velocity;
        if (!IsDragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            for (var axis = 0; axis < 2; axis++)
            {
                var speed = velocity[axis];
                if (MovementType == ScrollMovementType.Elastic && offset[axis] != 0)
                {
                    position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, Elasticity, deltaTime);
                    velocity[axis] = MathF.Abs(speed) < RestingSpeed ? 0 : speed;
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, deltaTime);
                    velocity[axis] = MathF.Abs(speed) < RestingSpeed ? 0 : speed;
                    position[axis] += velocity[axis] * deltaTime;
                }
                else
                {
                    velocity[axis] = 0;
                }
            }

            if (MovementType == ScrollMovementType.Clamped)
            {
                position += CalculateOffset(position - Content.AnchoredPosition);
            }

            Velocity = velocity;
            SetContentPosition(position);
        }

        if (IsDragging && Inertia)
        {
            var dragVelocity = (Content.AnchoredPosition - _previousPosition) / deltaTime;
            Velocity = Vector2.Lerp(Velocity, dragVelocity, Math.Min(1, deltaTime * VelocityFollowRate));
        }

        _previousPosition = Content.AnchoredPosition;
    }

    /// <summary>Moves the content (only along enabled axes) and tells listeners when it moved.</summary>
    internal void SetContentPosition(Vector2 position)
    {
        if (Content is null)
        {
            return;
        }

        var current = Content.AnchoredPosition;
        position = new Vector2(Horizontal ? position.X : current.X, Vertical ? position.Y : current.Y);
        if (position == current)
        {
            return;
        }

        Content.AnchoredPosition = position;
        ValueChanged?.Invoke(NormalizedPosition);
    }

    /// <summary>The content's bounds in the viewport's space, grown to the view's size where the content is smaller.</summary>
    internal (Vector2 Min, Vector2 Max) ContentBounds()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Content!.GetWorldCorners(corners);
        var view = ViewRect;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = view.InverseTransformPoint(corner);
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }

        var viewSize = view.Rect.Size;
        var excess = viewSize - (max - min);
        var pivot = Content.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            if (excess[axis] > 0)
            {
                min[axis] -= excess[axis] * pivot[axis];
                max[axis] += excess[axis] * (1 - pivot[axis]);
            }
        }

        return (min, max);
    }

    // How far the content must move, after moving by delta, to sit inside the view again.
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted || Content is null)
        {
            return Vector2.Zero;
        }

        var (min, max) = ContentBounds();
        var view = ViewRect.Rect;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            offset.X = Offset(min.X + delta.X, max.X + delta.X, view.XMin, view.XMax);
        }

        if (Vertical)
        {
            offset.Y = Offset(min.Y + delta.Y, max.Y + delta.Y, view.YMin, view.YMax);
        }

        return offset;
    }

    private static float Offset(float min, float max, float viewMin, float viewMax) =>
        viewMax > max ? viewMax - max : viewMin < min ? viewMin - min : 0;

    private float GetNormalized(int axis)
    {
        if (Content is null)
        {
            return 0;
        }

        var (min, max) = ContentBounds();
        var view = ViewRect.Rect;
        var hidden = (max[axis] - min[axis]) - view.Size[axis];
        if (hidden <= 0)
        {
            return view.Position[axis] > min[axis] ? 1 : 0;
        }

        return (view.Position[axis] - min[axis]) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }

        var (min, max) = ContentBounds();
        var view = ViewRect.Rect;
        var hidden = (max[axis] - min[axis]) - view.Size[axis];
        var targetMin = view.Position[axis] - value * hidden;
        var position = Content.AnchoredPosition;
        position[axis] += targetMin - min[axis];
        SetContentPosition(position);
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - (1 / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1))) * viewSize * MathF.Sign(overStretching);

    // A critically damped spring towards the target, reaching it in about smoothTime seconds.
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = (result - target) / deltaTime;
        }

        return result;
    }
}
