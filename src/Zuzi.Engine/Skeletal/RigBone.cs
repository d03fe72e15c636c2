namespace Zuzi.Engine.Skeletal;

/// <summary>
/// A bone of a rig in its setup pose, relative to its parent. <see cref="ParentIndex"/> is −1 for a root and
/// always smaller than the bone's own index, so poses resolve in one pass from first to last.
/// Rotation is in degrees, counter-clockwise in y-up space.
/// </summary>
public sealed record RigBone(string Name, int ParentIndex, float X, float Y, float Rotation, float ScaleX, float ScaleY);
