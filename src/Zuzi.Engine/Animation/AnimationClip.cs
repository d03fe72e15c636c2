namespace Zuzi.Engine.Animation;

/// <summary>An animator state: a named timeline of property tracks and events, built in code.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float duration, bool loop = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(duration);
        Name = name;
        Duration = duration;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Duration { get; }

    public bool Loop { get; }

    public List<AnimationTrack> Tracks { get; init; } = [];

    public List<AnimationEvent> Events { get; init; } = [];
}
