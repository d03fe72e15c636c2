using System.Numerics;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Ui;

/// <summary>
/// Clips its descendants to its rectangle, for drawing and for touches alike, so a cell scrolled out of
/// a viewport neither shows nor steals a tap. Rotation is ignored: the clip is the screen-aligned bounds.
/// </summary>
public sealed class RectMask : Behaviour
{
    /// <summary>The rectangle in screen pixels.</summary>
    public Rect ScreenRect => ScreenBounds(Transform);

    internal static Rect ScreenBounds(RectTransform transform)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        transform.GetWorldCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return Rect.FromMinMax(min, max);
    }
}
