using SkiaSharp;

namespace Zuzi.ContentBuilder.Art;

/// <summary>An item or currency at full size, a wide one as a guide header, the shop's framed cards and its appeal mark.</summary>
public sealed class IconPainter : ArtCanvas
{
    internal IconPainter(ArtCanvas on)
        : base(on)
    {
    }

    /// <summary>An item or currency: its symbol, full size, without a level.</summary>
    public void Icon(ArtLook look)
    {
        if (look.Drawing is { } drawing && Width >= Height * 2)
        {
            Banner(drawing, look.Color);
            return;
        }

        if (look.Drawing is { } single)
        {
            Drawing(single, 0.06f);
            return;
        }

        switch (look.Shape)
        {
            case ArtShape.Card:
                Card(look.Color);
                return;
            case ArtShape.Cushion:
                Cushion(look.Color);
                return;
        }

        Shape(look.Shape, new SKPoint(Width / 2f, Height / 2f), Width * 0.42f, look.Color, 5);
        Shine(new SKPoint(Width / 2f, Height / 2f), Width * 0.42f);
    }

    /// <summary>
    /// A wide picture composed for its place (a guide page's header): a soft plate in the colour, the entry's drawings
    /// standing whole side by side across it, each on its shadow.
    /// </summary>
    public void Banner(string entry, SKColor color)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var plate = new SKRect(0, 0, Width, Height);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Width, Height), [ArtPalette.Lighter(color, 0.7f), ArtPalette.Lighter(color, 0.35f)], SKShaderTileMode.Clamp);
            _canvas.DrawRoundRect(plate, Height * 0.16f, Height * 0.16f, fill);
        }

        using var glow = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(60) };
        foreach (var (x, y, r) in new[] { (0.12f, 0.25f, 0.3f), (0.5f, 0.95f, 0.45f), (0.88f, 0.2f, 0.35f) })
        {
            _canvas.DrawCircle(Width * x, Height * y, Height * r, glow);
        }

        var names = entry.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var side = Math.Min(Height * 0.72f, Width / (names.Length + 0.5f));
        using var shadow = new SKPaint { IsAntialias = true, Color = ArtPalette.Darker(color, 0.5f).WithAlpha(50) };
        for (var i = 0; i < names.Length; i++)
        {
            var centre = new SKPoint(Width * (i + 0.5f) / names.Length, Height * 0.47f);
            _canvas.DrawOval(new SKPoint(centre.X, centre.Y + (side * 0.46f)), new SKSize(side * 0.36f, side * 0.07f), shadow);
            var layers = names[i].Split('+', StringSplitOptions.RemoveEmptyEntries);
            var slot = SKRect.Create(centre.X - (side / 2), centre.Y - (side / 2), side, side);
            _drawings.DrawOne(_canvas, layers[0], slot);
            foreach (var layer in layers.Skip(1))
            {
                _drawings.DrawOne(_canvas, layer, SKRect.Create(slot.Left + (side * 0.45f), slot.Top + (side * 0.45f), side * 0.55f, side * 0.55f));
            }
        }
    }

    /// <summary>A shop appeal mark: a coral burst.</summary>
    public void Appeal()
    {
        Shape(ArtShape.Star, new SKPoint(Width / 2f, Height / 2f), Width * 0.45f, ArtPalette.Coral, 5);
        Text("!", new SKPoint(Width / 2f, Height * 0.54f), Width * 0.4f, ArtPalette.Cream);
    }

    // A shop's card: pale paper (the cell tints it by what it sells for) in a rounded frame with a thin inner line.
    private void Card(SKColor frame)
    {
        var stroke = Math.Clamp(Math.Min(Width, Height) * 0.05f, 3f, 7f);
        var card = new SKRect(stroke / 2, stroke / 2, Width - (stroke / 2), Height - (stroke / 2));
        var corner = Math.Min(Width, Height) * 0.12f;
        using (var paper = new SKPaint { IsAntialias = true })
        {
            paper.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), [SKColors.White, new SKColor(0xF2, 0xEE, 0xEA)], SKShaderTileMode.Clamp);
            _canvas.DrawRoundRect(card, corner, corner, paper);
        }

        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke })
        {
            edge.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Width, Height), [ArtPalette.Lighter(frame, 0.3f), ArtPalette.Darker(frame, 0.2f)], SKShaderTileMode.Clamp);
            _canvas.DrawRoundRect(card, corner, corner, edge);
        }

        using (var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1f, stroke * 0.3f), Color = ArtPalette.Lighter(frame, 0.45f) })
        {
            var inner = SKRect.Inflate(card, -stroke * 1.3f, -stroke * 1.3f);
            _canvas.DrawRoundRect(inner, corner * 0.6f, corner * 0.6f, line);
        }
    }

    // A soft round cushion seen from the front: a shaded disc with a light top and a stitched rim.
    private void Cushion(SKColor color)
    {
        var box = new SKRect(Width * 0.04f, Height * 0.1f, Width * 0.96f, Height * 0.96f);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 0x28), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Width * 0.02f) })
        {
            _canvas.DrawOval(new SKRect(box.Left, box.Bottom - (Height * 0.2f), box.Right, box.Bottom + (Height * 0.02f)), shadow);
        }

        using (var body = new SKPaint { IsAntialias = true })
        {
            body.Shader = SKShader.CreateRadialGradient(new SKPoint(Width * 0.42f, Height * 0.38f), Width * 0.6f, [ArtPalette.Lighter(color, 0.8f), ArtPalette.Lighter(color, 0.35f)], SKShaderTileMode.Clamp);
            _canvas.DrawRoundRect(box, Width * 0.3f, Height * 0.3f, body);
        }

        using var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1f, Width * 0.02f), Color = ArtPalette.Darker(color, 0.25f), PathEffect = SKPathEffect.CreateDash([Width * 0.04f, Width * 0.03f], 0) };
        _canvas.DrawRoundRect(SKRect.Inflate(box, -Width * 0.06f, -Height * 0.06f), Width * 0.24f, Height * 0.24f, stitch);
    }
}
