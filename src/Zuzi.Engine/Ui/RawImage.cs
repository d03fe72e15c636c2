using Zuzi.Engine.Geometry;
using Zuzi.Engine.Rendering;

namespace Zuzi.Engine.Ui;

/// <summary>A whole texture (a capture, a render target) over the rectangle.</summary>
public sealed class RawImage : Graphic
{
    public TextureHandle Texture { get; set; }

    /// <summary>The part of the texture shown, as fractions of its size (y down from the top).</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void Draw(DrawList list, float alpha)
    {
        if (!Texture.IsValid)
        {
            return;
        }

        var uv = UvRect;
        var source = new Rect(uv.X * Texture.Width, uv.Y * Texture.Height, uv.Width * Texture.Width, uv.Height * Texture.Height);
        AddLocalRect(list, Transform.Rect, Tint(alpha), Texture, source);
    }
}
