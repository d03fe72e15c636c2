using System.Numerics;
using Zuzi.Engine.Input;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Engine.World;
using Zuzi.Inject;
using Zuzi.UI.Common;

namespace Zuzi.Ruvavuva;

/// <summary>
/// The camera control of a garden map. The camera never moves: the map's root is moved and scaled under it. One
/// finger pans with a fling, two fingers (or the wheel) zoom about their centre between the limits, the surface is
/// kept over the view, and <see cref="ZoomAsync(Vector2, float, float, CancellationToken)"/> glides to a point.
/// </summary>
public sealed class RuvavuvaScroller : Behaviour, IDragHandler, IPointerDownHandler, IPointerUpHandler
{
    // One float step below 0.1: a move that only zooms out ends as soon as the position has arrived.
    private const float ZoomArrived = 0.099999994f;

    private Vector3 _position;
    private Vector3 _velocity;
    private float _zoom = 1f;
    private float _defaultScale = 1f;
    private Vector2 _screenSize;

    /// <summary>The map content that is moved and scaled.</summary>
    public SceneObject? Root { get; set; }

    public OrthographicCamera? Camera { get; set; }

    /// <summary>What receives the drags; disabling it switches touch off.</summary>
    public Graphic? Collider2D { get; set; }

    public RuvavuvaSurface? Surface { get; set; }

    /// <summary>The map point shown at the centre when the map opens (map units).</summary>
    public Vector2 InitialPosition { get; set; }

    public float ZoomMin { get; set; } = 1.5f;

    public float ZoomMax { get; set; } = 4f;

    /// <summary>The fingers on the screen; without them only drags and timed zooms move the map.</summary>
    [Inject]
    public TouchList? Touches { get; set; }

    public float Zoom => _zoom;

    public float DefaultScale => _defaultScale;

    /// <summary>The root's position in world units, written to the root at the end of every frame.</summary>
    public Vector3 Position => _position;

    public Vector3 Velocity => _velocity;

    /// <summary>The map point at the centre of the view (map units), where <see cref="ZoomAsync(Vector2, float, float, CancellationToken)"/> with no offset would glide back to.</summary>
    public Vector2 Centre => -new Vector2(_position.X, _position.Y) / (_zoom * _defaultScale);

    /// <summary>The view's width and height in world units.</summary>
    public Vector2 ScreenSize => _screenSize;

    /// <summary>Moves to a point at the highest zoom.</summary>
    public Task ZoomAsync(Vector2 position, float offsetY, CancellationToken token) => ZoomAsync(position, offsetY, ZoomMax, token);

    /// <summary>
    /// Glides to show <paramref name="position"/> (map units) at <paramref name="zoom"/>, under an input block. The step
    /// factor is the total elapsed time, so the move speeds up and lands on the target once a second has passed.
    /// </summary>
    public async Task ZoomAsync(Vector2 position, float offsetY, float zoom, CancellationToken token)
    {
        var elapsed = 0f;
        var targetZoom = Limit(zoom);
        var scale = targetZoom * _defaultScale;
        var target = new Vector2(-position.X * scale, -offsetY - (position.Y * scale));
        using var block = ViewRootRaycaster.BlockRaycast(50);
        var distance = float.MaxValue;
        while (true)
        {
            if (token.IsCancellationRequested)
            {
                return;
            }

            if (distance <= 0.01f && targetZoom - _zoom <= ZoomArrived)
            {
                return;
            }

            elapsed += Loop.Time.DeltaTime;
            var t = Math.Clamp(elapsed, 0f, 1f);
            var xy = new Vector2(_position.X, _position.Y);
            xy += (target - xy) * t;
            _position = new Vector3(xy, _position.Z + ((0 - _position.Z) * t));
            _zoom += (targetZoom - _zoom) * t;
            await FrameTask.NextPhaseAsync(FramePhase.LastPostLateUpdate, token);
            if (elapsed > 1.0f)
            {
                return;
            }

            distance = (new Vector2(_position.X, _position.Y) - target).Length();
        }
    }

    /// <summary>Jumps so that <paramref name="position"/> (map units) is at the centre at the current zoom.</summary>
    public void SetPosition(Vector3 position) => _position = -position * (_zoom * _defaultScale);

    public void OnPointerDown(PointerEventData eventData) => _velocity = Vector3.Zero;

    public void OnPointerUp(PointerEventData eventData)
    {
        if (ActiveTouches >= 2)
        {
            _velocity = Vector3.Zero;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (ActiveTouches >= 2 || Camera is not { } camera)
        {
            return;
        }

        var delta = camera.ScreenToWorldPoint(new Vector3(eventData.Delta, 0)) - camera.ScreenToWorldPoint(Vector3.Zero);
        _position += delta;
        _velocity += delta;
    }

    protected override void Awake()
    {
        _zoom = ZoomMax;
        if (Camera is not { } camera)
        {
            return;
        }

        var height = 2f * camera.OrthographicSize;
        _defaultScale = Surface is { Size.Y: > 0 } surface ? height / surface.Size.Y : 1f;
        _screenSize = new Vector2(height * camera.Aspect, height);
        var k = ZoomMax * _defaultScale;
        _position = new Vector3(-InitialPosition.X * k, -InitialPosition.Y * k, 0);
    }

    protected override void Update()
    {
        var deltaTime = Loop.Time.DeltaTime;
        var touches = Touches;
        var count = touches?.Count ?? 0;
        if (count == 0)
        {
            _position += _velocity * (10f * deltaTime);
        }
        else if (count == 2)
        {
            var first = touches![0];
            var second = touches[1];
            if (first.Phase == TouchPhase.Moved || second.Phase == TouchPhase.Moved)
            {
                var oldDistance = ((first.Position - first.DeltaPosition) - (second.Position - second.DeltaPosition)).Length();
                var newDistance = (first.Position - second.Position).Length();
                if (MathF.Abs(oldDistance - newDistance) > 0.0001f)
                {
                    OnPinch((first.Position + second.Position) / 2f, oldDistance, newDistance);
                }
            }

            _velocity = Vector3.Zero;
        }

        // The wheel zooms about the pointer through the same path as two fingers.
        if (touches is not null && touches.TryGetWheelPinch(out var centre, out var from, out var to))
        {
            OnPinch(centre, from, to);
        }

        _velocity += (Vector3.Zero - _velocity) * Math.Clamp(10f * deltaTime, 0f, 1f);
    }

    protected override void LateUpdate() => ApplyToRoot();

    /// <summary>Keeps the surface over the view and writes the root's scale and position.</summary>
    internal void ApplyToRoot()
    {
        if (Surface is not { } surface)
        {
            return;
        }

        var scale = _zoom * _defaultScale;
        var width = surface.Size.X * scale;
        var height = surface.Size.Y * scale;
        _position.X = width > _screenSize.X ? Math.Clamp(_position.X, -(width - _screenSize.X) / 2f, (width - _screenSize.X) / 2f) : 0f;
        _position.Y = height > _screenSize.Y ? Math.Clamp(_position.Y, -(height - _screenSize.Y) / 2f, (height - _screenSize.Y) / 2f) : 0f;
        if (Root is { } root)
        {
            root.Transform.LocalScale = new Vector3(scale, scale, 1);
            root.Transform.LocalPosition = _position;
        }
    }

    private int ActiveTouches => Touches?.Count ?? 0;

    // The lower limit wins when the limits cross.
    private float Limit(float zoom) => Math.Max(ZoomMin, Math.Min(ZoomMax, zoom));

    private void OnPinch(Vector2 centre, float oldDistance, float newDistance)
    {
        if (Collider2D is not { IsActiveAndEnabled: true } || Camera is not { } camera || oldDistance <= 0)
        {
            return;
        }

        var before = _zoom;
        _zoom = Limit(newDistance / oldDistance * before);
        var world = camera.ScreenToWorldPoint(new Vector3(centre, 0));
        var ratio = _zoom / before;
        var xy = new Vector2(world.X, world.Y) + ((new Vector2(_position.X, _position.Y) - new Vector2(world.X, world.Y)) * ratio);
        _position = new Vector3(xy, _position.Z * ratio);
    }
}
