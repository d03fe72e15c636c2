using Zuzi.Engine.Geometry;
using Zuzi.Engine.Rendering;

namespace Zuzi.Engine.Ui;

/// <summary>
/// An area's outline as its shader draws it: a frame inside the rectangle, "_OutlineWidth" local units thick, in the
/// graphic's colour faded by "_Alpha".
/// </summary>
public sealed class OutlineImage : Graphic
{
    public const string AlphaProperty = "_Alpha";
    public const string OutlineWidthProperty = "_OutlineWidth";

    public MaterialPropertyBlock? PropertyBlock { get; set; }

    protected internal override void Draw(DrawList list, float alpha)
    {
        var fade = PropertyBlock?.GetFloat(AlphaProperty, 1f) ?? 1f;
        var width = PropertyBlock?.GetFloat(OutlineWidthProperty, 0.5f) ?? 0.5f;
        var colour = Tint(alpha * Math.Clamp(fade, 0f, 1f));
        var rect = Transform.Rect;
        width = Math.Min(width, Math.Min(rect.Width, rect.Height) * 0.5f);
        if (width <= 0 || colour.A <= 0)
        {
            return;
        }

        AddLocalRect(list, new Rect(rect.XMin, rect.YMin, rect.Width, width), colour);
        AddLocalRect(list, new Rect(rect.XMin, rect.YMax - width, rect.Width, width), colour);
        AddLocalRect(list, new Rect(rect.XMin, rect.YMin + width, width, rect.Height - (2 * width)), colour);
        AddLocalRect(list, new Rect(rect.XMax - width, rect.YMin + width, width, rect.Height - (2 * width)), colour);
    }
}
