using System.Numerics;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;

namespace Zuzi.Merge.Effect;

/// <summary>
/// Sends a stream of small icons from a point into this effect's rectangle, each bending sideways on its way,
/// and pulses the target once per arriving icon.
/// </summary>
public sealed class SwarmEffect : Behaviour
{
    public const int MaximumPooled = 10000;

    public static readonly int ScaleId = Animator.StringToHash("Scale");

    private readonly List<Task> _tasks = new();
    private readonly Stack<SceneObject> _pool = new();

    /// <summary>Template of one flying icon (a template-built child of the effect).</summary>
    public SceneObject? Icon { get; set; }

    /// <summary>The target's animator, with a "Scale" state.</summary>
    public Animator? Animator { get; set; }

    public float Fluctuation { get; set; } = 1;

    public float Interval { get; set; } = 0.1f;

    public float Duration { get; set; } = 1;

    /// <summary>Icons out of the pool, for tests that watch the flights.</summary>
    public int FlyingCount { get; private set; }

    public async Task PlayAsync(Vector2 from, int count)
    {
        _tasks.Clear();
        var token = DestroyCancellationToken;
        var target = Transform.GetCenterPosition();
        var direction = new Vector3(from - target, 0);
        direction = direction.Length() > 0.00001f ? Vector3.Normalize(direction) : Vector3.Zero;

        // Across the straight path, so the bend pushes the icon sideways.
        direction = new Vector3(-direction.Y, direction.X, direction.Z);
        for (var i = 0; i < count; i++)
        {
            _tasks.Add(MoveAsync(from, target, Interval * i, Duration, direction, token));
        }

        await Task.WhenAll(_tasks);
    }

    public async Task MoveAsync(Vector2 from, Vector2 to, float delay, float duration, Vector3 direction, CancellationToken token)
    {
        await FrameTask.DelayAsync(delay, token);
        var icon = Rent();
        try
        {
            icon.Transform.Position = new Vector3(from, 0);
            icon.Transform.LocalScale = Vector3.One;
            icon.SetActive(true);
            var bend = ((Random.Shared.NextSingle() * 2) - 1) * Fluctuation;
            var elapsed = 0f;
            while (elapsed < duration)
            {
                var u = Math.Clamp(elapsed / duration, 0, 1);
                u *= u;
                var w = 0.5f - MathF.Abs((u - MathF.Floor(u)) - 0.5f);
                var path = from + ((to - from) * u) + (new Vector2(direction.X, direction.Y) * bend * w);
                icon.Transform.Position = new Vector3(path, bend * w * direction.Z);
                await FrameTask.NextPhaseAsync(FramePhase.LastUpdate, token);
                elapsed += Loop.Time.DeltaTime;
            }
        }
        finally
        {
            Release(icon);
        }

        if (Animator is { } animator)
        {
            animator.Play(ScaleId);
            animator.Update(0);
        }
    }

    private SceneObject Rent()
    {
        FlyingCount++;
        if (_pool.TryPop(out var icon))
        {
            return icon;
        }

        var template = Icon ?? throw new InvalidOperationException("'" + SceneObject.Name + "' has no icon template");
        return SceneObject.Scene!.Manager.Instantiate(template, SceneObject);
    }

    private void Release(SceneObject icon)
    {
        FlyingCount--;
        if (icon.IsDestroyed)
        {
            return;
        }

        icon.Transform.LocalScale = Vector3.One;
        icon.SetActive(false);
        if (_pool.Count < MaximumPooled)
        {
            _pool.Push(icon);
        }
    }
}
