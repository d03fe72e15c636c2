using Zuzi.Engine.Geometry;
using Zuzi.Engine.Rendering;

namespace Zuzi.Engine.Ui;

/// <summary>A sprite, tinted; without a sprite a plain rectangle in <see cref="Graphic.Color"/>.</summary>
public class Image : Graphic
{
    private float _fillAmount = 1;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    /// <summary>Share of the width shown for <see cref="ImageType.Filled"/>, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0, 1);
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite)
        {
            Transform.SizeDelta = sprite.Size;
        }
    }

    protected internal override void Draw(DrawList list, float alpha)
    {
        var rect = Transform.Rect;
        var colour = Tint(alpha);
        if (Sprite is not { } sprite)
        {
            AddLocalRect(list, Type == ImageType.Filled ? rect with { Width = rect.Width * _fillAmount } : rect, colour);
            return;
        }

        switch (Type)
        {
            case ImageType.Sliced when sprite.HasBorder:
                DrawSliced(list, rect, sprite, colour);
                break;
            case ImageType.Filled:
                var source = sprite.Source;
                AddLocalRect(list, rect with { Width = rect.Width * _fillAmount }, colour, sprite.Texture,
                    source with { Width = source.Width * _fillAmount });
                break;
            default:
                AddLocalRect(list, rect, colour, sprite.Texture, sprite.Source);
                break;
        }
    }

    private void DrawSliced(DrawList list, Rect rect, Sprite sprite, Color colour)
    {
        var border = sprite.Border;
        var source = sprite.Source;

        // Shrink the borders together when the rectangle is smaller than both of them.
        var shrinkX = Math.Min(1, rect.Width / Math.Max(border.X + border.Z, 1e-6f));
        var shrinkY = Math.Min(1, rect.Height / Math.Max(border.Y + border.W, 1e-6f));
        Span<float> xs = [rect.XMin, rect.XMin + border.X * shrinkX, rect.XMax - border.Z * shrinkX, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + border.Y * shrinkY, rect.YMax - border.W * shrinkY, rect.YMax];
        Span<float> us = [source.XMin, source.XMin + border.X, source.XMax - border.Z, source.XMax];

        // Source rows run downwards from the image's top, so the bottom slice is the last rows.
        Span<float> vs = [source.YMax, source.YMax - border.Y, source.YMin + border.W, source.YMin];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var local = new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                var piece = new Rect(us[column], vs[row + 1], us[column + 1] - us[column], vs[row] - vs[row + 1]);
                if (piece.Width > 0 && piece.Height > 0)
                {
                    AddLocalRect(list, local, colour, sprite.Texture, piece);
                }
            }
        }
    }
}
