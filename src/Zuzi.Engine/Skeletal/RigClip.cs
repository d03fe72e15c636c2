namespace Zuzi.Engine.Skeletal;

/// <summary>A named animation of a rig: timelines over <see cref="Duration"/> seconds.</summary>
public sealed record RigClip(string Name, float Duration, IReadOnlyList<RigTimeline> Timelines);
