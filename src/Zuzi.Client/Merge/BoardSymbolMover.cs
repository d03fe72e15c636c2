using System.Numerics;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;
using Zuzi.Merge.Utility;

namespace Zuzi.Merge;

/// <summary>
/// Moves a piece between board points, one step per frame, the first step at once. Starting a movement replaces
/// the running one, so the newest movement wins. A piece switched off mid-way (its board hidden, its scene unloading)
/// is put where its movement ends, without the spawn's landing effects: nothing resumes half-way later, and a piece
/// on its way out does not come back with its board.
/// </summary>
public sealed class SymbolPieceMover : Behaviour
{
    private Func<float, bool>? _step;
    private Action? _finish;

    public float MoveDuration { get; set; } = 0.5f;

    public float DisposeDuration { get; set; } = 0.35f;

    public float SpawnDuration { get; set; } = 0.5f;

    public AnimationCurve SpawnSpeedCurve { get; set; } = AnimationCurve.Linear();

    public AnimationCurve SpawnBoundCurve { get; set; } = AnimationCurve.Constant(0);

    public AnimationCurve SpawnScaleCurve { get; set; } = AnimationCurve.Constant(1);

    public bool IsMoving => _step is not null;

    /// <summary>The piece's board point.</summary>
    public Vector3 Position
    {
        get => BoardSpace.GetPosition(Transform);
        set => BoardSpace.SetPosition(Transform, value);
    }

    public void Stop()
    {
        _step = null;
        _finish = null;
    }

    private float FrameDelta => SceneObject.Scene is null ? 0f : Loop.Time.DeltaTime;

    /// <summary>Glides to <paramref name="target"/>; a spawn cut short by it leaves no half-grown piece behind.</summary>
    public void MoveAsync(Vector3 target)
    {
        Transform.LocalScale = Vector3.One;
        var elapsed = 0f;
        Start(delta =>
        {
            if (elapsed >= MoveDuration)
            {
                Position = target;
                return true;
            }

            elapsed += delta;
            var t = Math.Clamp(elapsed / MoveDuration, 0f, 1f);
            var a = t * t;
            var p = Position;
            var q = new Vector2(p.X, p.Y) + ((new Vector2(target.X, target.Y) - new Vector2(p.X, p.Y)) * a);
            var xy = q + ((new Vector2(target.X, target.Y) - q) * a);
            Position = new Vector3(xy, -1f + ((target.Z + 1f) * a));
            return false;
        }, () => Position = target);
    }

    public void SpawnAsync(Vector3 target, Action completion)
    {
        var from = Position;
        var d = from - target;
        var length = d.Length();
        var direction = length > 0.00001f ? d / length : Vector3.Zero;
        var planar = new Vector2(d.X, d.Y).Length();
        var height = Math.Min(planar * 0.25f, 1f) * 2f * (1f - Math.Abs(direction.Y));
        var elapsed = 0f;
        Start(delta =>
        {
            if (elapsed >= SpawnDuration)
            {
                Position = target;
                Transform.LocalScale = Vector3.One;
                completion();
                return true;
            }

            elapsed += delta;
            var k = SpawnSpeedCurve.Evaluate(elapsed / SpawnDuration);
            var h = SpawnBoundCurve.Evaluate(k);
            var f = Math.Clamp(k, 0f, 1f);
            Position = new Vector3(from.X + ((target.X - from.X) * f), from.Y + ((target.Y - from.Y) * f) + (h * height), -1f);
            var scale = SpawnScaleCurve.Evaluate(k);
            Transform.LocalScale = new Vector3(scale, scale, scale);
            return false;
        }, () =>
        {
            Position = target;
            Transform.LocalScale = Vector3.One;
        });
    }

    /// <summary>Shrinks in place after <paramref name="delay"/> seconds, then deactivates the piece.</summary>
    public void DisposeAsync(float delay) => StartDispose(null, delay);

    /// <summary>Flies to <paramref name="target"/> while shrinking after <paramref name="delay"/> seconds, then deactivates the piece.</summary>
    public void DisposeAsync(Vector3 target, float delay) => StartDispose(target, delay);

    protected override void OnDisable()
    {
        var finish = _finish;
        Stop();
        finish?.Invoke();
        base.OnDisable();
    }

    protected override void Update()
    {
        if (_step is { } step && step(FrameDelta))
        {
            if (_step == step)
            {
                Stop();
            }
        }
    }

    private void StartDispose(Vector3? target, float delay)
    {
        var waited = 0f;
        var elapsed = 0f;
        var flyTo = target is { } t ? new Vector3(t.X, t.Y, -1f) : (Vector3?)null;
        Start(delta =>
        {
            if (waited < delay)
            {
                waited += delta;
                return false;
            }

            if (elapsed >= DisposeDuration)
            {
                if (flyTo is { } end)
                {
                    Position = new Vector3(end.X, end.Y, 0f);
                }

                SceneObject.SetActive(false);
                return true;
            }

            elapsed += delta;
            var a = Math.Clamp(elapsed / DisposeDuration, 0f, 1f);
            a *= a;
            if (flyTo is { } goal)
            {
                Position += (goal - Position) * a;
            }

            var scale = 1f - a;
            Transform.LocalScale = new Vector3(scale, scale, scale);
            return false;
        }, () =>
        {
            if (flyTo is { } end)
            {
                Position = new Vector3(end.X, end.Y, 0f);
            }

            Transform.LocalScale = Vector3.Zero;
            SceneObject.SetActive(false);
        });
    }

    private void Start(Func<float, bool> step, Action finish)
    {
        _step = step;
        _finish = finish;
        if (step(FrameDelta) && _step == step)
        {
            Stop();
        }
    }
}
