using System.Numerics;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Ui;

/// <summary>
/// An inverse mask: fills its rectangle except for a hole over <see cref="Hole"/>, and takes touches only
/// outside the hole, so the tutorial's dim lets the pointed-at button be pressed through it.
/// </summary>
public sealed class HoleMask : Graphic
{
    /// <summary>The rectangle the hole follows every frame; null fills everything.</summary>
    public RectTransform? Hole { get; set; }

    public override bool IsRaycastLocationValid(Vector2 screenPoint) =>
        base.IsRaycastLocationValid(screenPoint) && !(HoleRect() is { } hole && hole.Contains(screenPoint));

    protected internal override void Draw(DrawList list, float alpha)
    {
        var colour = Tint(alpha);
        var outer = RectMask.ScreenBounds(Transform);
        if (HoleRect() is not { } hole || hole.Width <= 0 || hole.Height <= 0)
        {
            list.AddRectangle(outer, colour);
            return;
        }

        hole = hole.Intersect(outer);

        // Four bands around the hole: below, above, left and right of it.
        AddBand(list, new Rect(outer.X, outer.Y, outer.Width, hole.YMin - outer.YMin), colour);
        AddBand(list, new Rect(outer.X, hole.YMax, outer.Width, outer.YMax - hole.YMax), colour);
        AddBand(list, new Rect(outer.X, hole.YMin, hole.XMin - outer.XMin, hole.Height), colour);
        AddBand(list, new Rect(hole.XMax, hole.YMin, outer.XMax - hole.XMax, hole.Height), colour);
    }

    private Rect? HoleRect() => Hole is { SceneObject.ActiveInHierarchy: true } hole ? RectMask.ScreenBounds(hole) : null;

    private static void AddBand(DrawList list, Rect band, Color colour)
    {
        if (band.Width > 0 && band.Height > 0)
        {
            list.AddRectangle(band, colour);
        }
    }
}
