using System.Numerics;
using Zuzi.Engine.Scenes;

namespace Zuzi.Merge.Utility;

/// <summary>
/// The board's world units: 100 units of the root canvas each, y up, as the gesture detector reports them. A
/// smaller z draws in front; board depths sit <see cref="DepthOffset"/> in front of the canvas, so pieces at any
/// depth of theirs draw over the board's own cells.
/// </summary>
public static class BoardSpace
{
    public const float CanvasUnitsPerWorldUnit = 100f;
    public const float DepthOffset = -10f;

    public static RectTransform Root(RectTransform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var root = transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        return root;
    }

    /// <summary>Places <paramref name="transform"/> at a board point.</summary>
    public static void SetPosition(RectTransform transform, Vector3 world) =>
        transform.Position = new Vector3(ToCanvas(transform, new Vector2(world.X, world.Y)), world.Z + DepthOffset);

    /// <summary>Where a board point lies on the canvas that holds <paramref name="transform"/>.</summary>
    public static Vector2 ToCanvas(RectTransform transform, Vector2 world) => Root(transform).TransformPoint(world * CanvasUnitsPerWorldUnit);

    /// <summary>The board point of <paramref name="transform"/>'s pivot.</summary>
    public static Vector3 GetPosition(RectTransform transform)
    {
        var position = transform.Position;
        var local = Root(transform).InverseTransformPoint(new Vector2(position.X, position.Y)) / CanvasUnitsPerWorldUnit;
        return new Vector3(local, position.Z - DepthOffset);
    }

    /// <summary>The board point of the centre of <paramref name="transform"/>'s rectangle.</summary>
    public static Vector2 GetCenterPosition(RectTransform transform)
    {
        var centre = transform.TransformPoint(transform.Rect.Center);
        return Root(transform).InverseTransformPoint(centre) / CanvasUnitsPerWorldUnit;
    }
}
