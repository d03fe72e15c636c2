namespace Zuzi.Engine.Animation;

/// <summary>A number on a scene object that a <see cref="FloatTrack"/> drives.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    ScaleX,
    ScaleY,

    /// <summary>Both x and y scale at once.</summary>
    Scale,

    /// <summary>Rotation about z in degrees.</summary>
    Rotation,

    /// <summary>The object's canvas group alpha, or its graphic's colour alpha when it has no group.</summary>
    Alpha,
}
