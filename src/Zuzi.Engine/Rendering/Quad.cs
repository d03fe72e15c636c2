using System.Numerics;
using Zuzi.Engine.Geometry;

namespace Zuzi.Engine.Rendering;

/// <summary>
/// Four corners in screen pixels (y up) onto which a texture's source rectangle is mapped: the source's bottom-left
/// goes to <see cref="BottomLeft"/>, and so on round the rectangle.
/// </summary>
public readonly record struct Quad(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight)
{
    /// <summary>The smallest axis-aligned rectangle holding the four corners.</summary>
    public Rect Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(BottomLeft, TopLeft), Vector2.Min(TopRight, BottomRight));
            var max = Vector2.Max(Vector2.Max(BottomLeft, TopLeft), Vector2.Max(TopRight, BottomRight));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The corners of a local rectangle carried through a matrix (row-vector convention).</summary>
    public static Quad FromRect(Rect local, Matrix3x2 matrix) => new(
        Vector2.Transform(new Vector2(local.XMin, local.YMin), matrix),
        Vector2.Transform(new Vector2(local.XMin, local.YMax), matrix),
        Vector2.Transform(new Vector2(local.XMax, local.YMax), matrix),
        Vector2.Transform(new Vector2(local.XMax, local.YMin), matrix));
}
