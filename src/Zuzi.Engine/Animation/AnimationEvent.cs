namespace Zuzi.Engine.Animation;

/// <summary>A call at a point of a clip, made once each time playback passes it.</summary>
public sealed record AnimationEvent(float Time, Action Callback);
