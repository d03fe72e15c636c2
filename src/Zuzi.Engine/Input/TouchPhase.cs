namespace Zuzi.Engine.Input;

/// <summary>Where a touch is in its life this frame.</summary>
public enum TouchPhase
{
    /// <summary>Put down this frame.</summary>
    Began,

    /// <summary>Down and moved since the last frame.</summary>
    Moved,

    /// <summary>Down and still since the last frame.</summary>
    Stationary,

    /// <summary>Lifted this frame; the touch is gone from the next frame on.</summary>
    Ended,
}
