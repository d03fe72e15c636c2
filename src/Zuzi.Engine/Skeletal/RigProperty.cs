namespace Zuzi.Engine.Skeletal;

/// <summary>The local value of a bone that a timeline drives.</summary>
public enum RigProperty
{
    X,
    Y,
    Rotation,
    ScaleX,
    ScaleY,
}
