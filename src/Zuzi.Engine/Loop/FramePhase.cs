namespace Zuzi.Engine.Loop;

/// <summary>
/// The four points of a frame that asynchronous code can wait for, in frame order.
/// <see cref="Initialization"/> is the first value so callers can use it as "no phase done yet".
/// </summary>
public enum FramePhase
{
    Initialization,
    Update,
    LastUpdate,
    PostLateUpdate,
    LastPostLateUpdate,
}
