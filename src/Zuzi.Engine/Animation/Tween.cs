namespace Zuzi.Engine.Animation;

/// <summary>
/// A value moved from one number to another over a duration along a curve, one step per frame in the
/// animation step. The newest tween of an owner can stop the older ones (<see cref="AnimationSystem.StopTweens"/>).
/// </summary>
public sealed class Tween
{
    private readonly Action<float> _setter;
    private readonly Action? _completed;
    private readonly TaskCompletionSource _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal Tween(object? owner, float from, float to, float duration, AnimationCurve curve, Action<float> setter, bool unscaled,
        Action? completed)
    {
        _completed = completed;
        Owner = owner;
        From = from;
        To = to;
        Duration = duration;
        Curve = curve;
        _setter = setter;
        Unscaled = unscaled;
    }

    public object? Owner { get; }

    public float From { get; }

    public float To { get; }

    public float Duration { get; }

    public AnimationCurve Curve { get; }

    /// <summary>Counts real time instead of game time.</summary>
    public bool Unscaled { get; }

    public float Elapsed { get; private set; }

    public bool IsDone => _completion.Task.IsCompleted;

    /// <summary>Completes when the tween reached its end (after the completion callback), or is cancelled when it was stopped.</summary>
    public Task Completion => _completion.Task;

    /// <summary>Moves on by <paramref name="deltaTime"/>; the end value is set exactly.</summary>
    internal void Step(float deltaTime)
    {
        if (IsDone)
        {
            return;
        }

        Elapsed += deltaTime;
        if (Duration <= 0 || Elapsed >= Duration)
        {
            _setter(To);
            _completion.TrySetResult();
            _completed?.Invoke();
            return;
        }

        var t = Curve.Evaluate(Elapsed / Duration);
        _setter(From + (To - From) * t);
    }

    internal void Stop() => _completion.TrySetCanceled();
}
