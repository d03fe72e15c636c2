using System.Numerics;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Rendering;

namespace Zuzi.Engine.Ui;

/// <summary>
/// A sprite repeated over the rectangle as a shader with "_MainTex_ST" would draw it: x and y of the vector are how
/// many times the picture repeats across and up, z and w how far it has drifted, in picture widths and heights.
/// Only the tiles on screen are drawn.
/// </summary>
public sealed class TiledImage : Graphic
{
    public const string TextureScaleOffset = "_MainTex_ST";

    public Sprite? Sprite { get; set; }

    /// <summary>The renderer's shader values; without a block the picture is drawn once over the rectangle.</summary>
    public MaterialPropertyBlock? PropertyBlock { get; set; }

    protected internal override void Draw(DrawList list, float alpha)
    {
        var tint = Tint(alpha);
        if (Sprite is not { } sprite || tint.A <= 0)
        {
            return;
        }

        var st = PropertyBlock?.GetVector(TextureScaleOffset, new Vector4(1, 1, 0, 0)) ?? new Vector4(1, 1, 0, 0);
        var columns = Math.Max(1e-3f, st.X);
        var rows = Math.Max(1e-3f, st.Y);
        var rect = Transform.Rect;
        var matrix = Transform.LocalToWorldMatrix;
        var screenRect = Quad.FromRect(rect, matrix).Bounds;
        var screen = SceneObject.Scene is not null ? UiSystem.Of(this).ScreenSize : new Vector2(float.MaxValue);
        var visible = screenRect.Intersect(new Rect(0, 0, screen.X, screen.Y));
        if (visible.Width <= 0 || visible.Height <= 0)
        {
            return;
        }

        var tile = new Vector2(rect.Width / columns, rect.Height / rows);
        var shift = new Vector2(Fraction(st.Z) * tile.X, Fraction(st.W) * tile.Y);

        // The tiles under the visible part, in local space, one more on each side for the drift.
        Matrix3x2.Invert(matrix, out var toLocal);
        var a = Vector2.Transform(new Vector2(visible.XMin, visible.YMin), toLocal);
        var b = Vector2.Transform(new Vector2(visible.XMax, visible.YMax), toLocal);
        var localMin = Vector2.Min(a, b);
        var localMax = Vector2.Max(a, b);
        var firstColumn = (int)MathF.Floor((localMin.X - rect.XMin + shift.X) / tile.X);
        var lastColumn = (int)MathF.Ceiling((localMax.X - rect.XMin + shift.X) / tile.X);
        var firstRow = (int)MathF.Floor((localMin.Y - rect.YMin + shift.Y) / tile.Y);
        var lastRow = (int)MathF.Ceiling((localMax.Y - rect.YMin + shift.Y) / tile.Y);

        list.PushScissor(visible);
        for (var row = firstRow; row < lastRow; row++)
        {
            for (var column = firstColumn; column < lastColumn; column++)
            {
                var local = new Rect(rect.XMin + (column * tile.X) - shift.X, rect.YMin + (row * tile.Y) - shift.Y, tile.X, tile.Y);
                list.AddQuad(sprite.Texture, Quad.FromRect(local, matrix), tint, sprite.Source);
            }
        }

        list.PopScissor();
    }

    private static float Fraction(float value) => value - MathF.Floor(value);
}
