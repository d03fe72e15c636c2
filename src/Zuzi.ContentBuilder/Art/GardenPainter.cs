using SkiaSharp;

namespace Zuzi.ContentBuilder.Art;

/// <summary>
/// What stands on a garden map and around it apart from its composed scene: props, the fence along a locked
/// area, decorations, a plain ground, the drifting backdrop's tile, the fog over a locked area and the decoration's
/// sparkle.
/// </summary>
public sealed class GardenPainter : ArtCanvas
{
    internal GardenPainter(ArtCanvas on)
        : base(on)
    {
    }

    /// <summary>
    /// Something standing on a garden map: one drawing on its soft shadow, or several as a flower bed on its soil.
    /// </summary>
    public void Prop(string entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var bed = entry.Contains(' ', StringComparison.Ordinal);
        using (var ground = new SKPaint { IsAntialias = true, Color = bed ? new SKColor(0x9A, 0x6B, 0x48) : new SKColor(0x2E, 0x50, 0x28, 0x48) })
        {
            _canvas.DrawOval(bed ? new SKRect(Width * 0.04f, Height * 0.56f, Width * 0.96f, Height * 0.94f) : new SKRect(Width * 0.16f, Height * 0.86f, Width * 0.84f, Height * 0.99f), ground);
        }

        _drawings.Draw(_canvas, entry, new SKRect(Width * 0.04f, Height * 0.02f, Width * 0.96f, Height * 0.94f));
    }

    /// <summary>
    /// One length of a low wooden fence, repeated along a locked area's edge: two rails the length of the picture
    /// and a post at its start, <paramref name="across"/> lying along the picture's width, else down its height.
    /// </summary>
    public void Fence(bool across)
    {
        var (length, depth) = across ? (Width, Height) : (Height, Width);
        var post = depth * 0.16f;
        using var wood = new SKPaint { IsAntialias = true, Color = new SKColor(0xB0, 0x7A, 0x4A) };
        using var grain = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1.5f, depth * 0.04f), Color = new SKColor(0x6E, 0x47, 0x2A) };
        _canvas.Save();
        if (!across)
        {
            // Painted lying down, then stood up: the rails run down the picture.
            _canvas.Translate(Width, 0);
            _canvas.RotateDegrees(90);
        }

        foreach (var rail in new[] { depth * 0.3f, depth * 0.62f })
        {
            var bar = SKRect.Create(0, rail, length, post * 0.7f);
            _canvas.DrawRect(bar, wood);
            _canvas.DrawLine(0, bar.Top, length, bar.Top, grain);
            _canvas.DrawLine(0, bar.Bottom, length, bar.Bottom, grain);
        }

        foreach (var x in new[] { length * 0.25f, length * 0.75f })
        {
            var plank = new SKRect(x - (post / 2), depth * 0.08f, x + (post / 2), depth * 0.92f);
            _canvas.DrawRoundRect(plank, post * 0.3f, post * 0.3f, wood);
            _canvas.DrawRoundRect(plank, post * 0.3f, post * 0.3f, grain);
        }

        _canvas.Restore();
    }

    /// <summary>A garden decoration: a pot whose plant grows fuller with the decoration's level.</summary>
    public void Decoration(SKColor color, int level)
    {
        var stroke = Width * 0.03f;
        var leaves = Math.Clamp(level, 1, 5) + 2;
        for (var i = 0; i < leaves; i++)
        {
            var angle = Math.PI * (0.15 + (0.7 * i / (leaves - 1)));
            var x = (float)(Width * (0.5 - (0.26 * Math.Cos(angle))));
            var y = (float)(Height * (0.5 - (0.24 * Math.Sin(angle))));
            using var leaf = new SKPath();
            leaf.AddCircle(x, y, Width * 0.13f);
            FillAndOutline(leaf, i % 2 == 0 ? color : ArtPalette.Lighter(color, 0.25f), stroke);
        }

        using var pot = new SKPath();
        pot.MoveTo(Width * 0.26f, Height * 0.56f);
        pot.LineTo(Width * 0.74f, Height * 0.56f);
        pot.LineTo(Width * 0.66f, Height * 0.9f);
        pot.LineTo(Width * 0.34f, Height * 0.9f);
        pot.Close();
        FillAndOutline(pot, new SKColor(0xD9, 0x7B, 0x5A), stroke);
    }

    /// <summary>A garden map's ground: a meadow with soft hills, a winding path and flower dots, the same for the same seed.</summary>
    public void Ground(int seed)
    {
        using (var grass = new SKPaint { IsAntialias = true })
        {
            grass.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), [ArtPalette.Lighter(ArtPalette.Leaf, 0.35f), ArtPalette.Leaf], SKShaderTileMode.Clamp);
            _canvas.DrawRect(0, 0, Width, Height, grass);
        }

        var state = (uint)seed * 2654435761u;
        using var hill = new SKPaint { IsAntialias = true, Color = ArtPalette.Lighter(ArtPalette.Leaf, 0.2f) };
        for (var i = 0; i < 9; i++)
        {
            state = (state * 1664525u) + 1013904223u;
            _canvas.DrawOval(state % (uint)Width, (state >> 9) % (uint)Height, Width * 0.22f, Height * 0.08f, hill);
        }

        using var path = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Width * 0.05f, StrokeCap = SKStrokeCap.Round, Color = new SKColor(0xE9, 0xD3, 0xA4) };
        using (var road = new SKPath())
        {
            road.MoveTo(Width * 0.5f, Height);
            road.CubicTo(Width * 0.1f, Height * 0.7f, Width * 0.9f, Height * 0.45f, Width * 0.45f, Height * 0.05f);
            _canvas.DrawPath(road, path);
        }

        using var dot = new SKPaint { IsAntialias = true };
        SKColor[] flowers = [ArtPalette.Coral, ArtPalette.Honey, ArtPalette.Cream, ArtPalette.Sky];
        for (var i = 0; i < 80; i++)
        {
            state = (state * 1664525u) + 1013904223u;
            dot.Color = flowers[i % flowers.Length];
            _canvas.DrawCircle(state % (uint)Width, (state >> 11) % (uint)Height, Width * 0.006f, dot);
        }

        // Ponds are holes in the ground: the drifting backdrop shows through them as water.
        using var bank = new SKPaint { IsAntialias = true, Color = new SKColor(0xC9, 0xB2, 0x84) };
        using var hole = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        foreach (var (x, y) in new[] { (0.156f, 0.75f), (0.85f, 0.575f), (0.19f, 0.07f) })
        {
            var pond = new SKRect((x - 0.075f) * Width, (y - 0.035f) * Height, (x + 0.075f) * Width, (y + 0.035f) * Height);
            _canvas.DrawOval(pond, bank);
            pond.Inflate(-Width * 0.012f, -Width * 0.012f);
            _canvas.DrawOval(pond, hole);
        }
    }

    /// <summary>The tile of the drifting backdrop under the maps: water with a ripple.</summary>
    public void Tile()
    {
        _canvas.Clear(ArtPalette.Lighter(ArtPalette.Sky, 0.3f));
        using var ripple = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Width * 0.05f, StrokeCap = SKStrokeCap.Round, Color = SKColors.White.WithAlpha(140) };
        _canvas.DrawArc(new SKRect(Width * 0.15f, Height * 0.3f, Width * 0.55f, Height * 0.6f), 200, 140, false, ripple);
        _canvas.DrawArc(new SKRect(Width * 0.5f, Height * 0.6f, Width * 0.85f, Height * 0.85f), 200, 140, false, ripple);
    }

    /// <summary>The fog that covers a locked area, with a padlock in the middle.</summary>
    public void Cover()
    {
        var card = new SKRect(Width * 0.02f, Height * 0.02f, Width * 0.98f, Height * 0.98f);
        using (var fog = new SKPaint { IsAntialias = true })
        {
            fog.Shader = SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height / 2f), Math.Max(Width, Height) * 0.6f, [new SKColor(0xF4, 0xF1, 0xEC, 250), new SKColor(0xD8, 0xD4, 0xCE, 235)], SKShaderTileMode.Clamp);
            _canvas.DrawRoundRect(card, Width * 0.08f, Height * 0.08f, fog);
        }

        using var puff = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(120) };
        for (var i = 0; i < 6; i++)
        {
            _canvas.DrawCircle(Width * (0.15f + (0.14f * i)), Height * (0.25f + (0.5f * (i % 2))), Math.Min(Width, Height) * 0.12f, puff);
        }

        var size = Math.Min(Width, Height);
        Shape(ArtShape.Padlock, new SKPoint(Width / 2f, Height / 2f), size * 0.16f, ArtPalette.Neutral, 1);
    }

    /// <summary>The sparkle a decoration shows while it enters or leaves.</summary>
    public void Sparkles()
    {
        Sparkle(new SKPoint(Width * 0.25f, Height * 0.3f), Width * 0.1f);
        Sparkle(new SKPoint(Width * 0.75f, Height * 0.25f), Width * 0.08f);
        Sparkle(new SKPoint(Width * 0.7f, Height * 0.7f), Width * 0.11f);
        Sparkle(new SKPoint(Width * 0.3f, Height * 0.75f), Width * 0.07f);
    }
}
