using SkiaSharp;
using Zuzi.Master;

namespace Zuzi.ContentBuilder.Art;

/// <summary>
/// A character: the actor's card (their drawing, or a painted bust with their initial) framed by its rarity, the
/// drawing standing alone, and each one's line layer for the eye-catch cover.
/// </summary>
public sealed class CharacterPainter : ArtCanvas
{
    internal CharacterPainter(ArtCanvas on)
        : base(on)
    {
    }

    /// <summary>
    /// The outline of <see cref="Portrait"/> alone, in dark ink on a clear ground: the line layer the eye-catch cover
    /// lays over the coloured picture.
    /// </summary>
    public void PortraitLine(SKColor color, string initial, VariantType variant, SKColor accent)
    {
        LineOnly = true;
        try
        {
            Portrait(color, initial, variant, accent, null);
        }
        finally
        {
            LineOnly = false;
        }
    }

    /// <summary>
    /// A rounded bust in the actor's colour with their initial; <paramref name="accent"/> adds a costume (hat) or a support
    /// form (scarf); a rarity draws its frame, none a thin outline.
    /// </summary>
    public void Portrait(SKColor color, string initial, VariantType variant, SKColor accent, Rarity? rarity, float eyesOpen = 1f)
    {
        var inset = Width * 0.04f;
        var card = new SKRect(inset, inset, Width - inset, Height - inset);
        var corner = Width * 0.16f;
        if (!LineOnly)
        {
            using var gradient = new SKPaint { IsAntialias = true };
            gradient.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), [ArtPalette.Lighter(color, 0.75f), ArtPalette.Lighter(color, 0.4f)], SKShaderTileMode.Clamp);
            _canvas.DrawRoundRect(card, corner, corner, gradient);
        }

        _canvas.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(card, corner, corner);
            _canvas.ClipPath(clip, antialias: true);
        }

        var stroke = Width * 0.025f;
        using (var shoulders = new SKPath())
        {
            shoulders.AddOval(new SKRect(Width * 0.14f, Height * 0.64f, Width * 0.86f, Height * 1.25f));
            FillAndOutline(shoulders, color, stroke);
        }

        if (variant == VariantType.Support)
        {
            using var scarf = new SKPath();
            scarf.AddRoundRect(new SKRect(Width * 0.3f, Height * 0.62f, Width * 0.7f, Height * 0.72f), Width * 0.05f, Width * 0.05f);
            FillAndOutline(scarf, accent, stroke);
        }

        using (var head = new SKPath())
        {
            head.AddCircle(Width * 0.5f, Height * 0.42f, Width * 0.22f);
            FillAndOutline(head, new SKColor(0xF6, 0xD5, 0xB8), stroke);
        }

        using (var hair = new SKPath())
        {
            hair.AddArc(new SKRect(Width * 0.28f, Height * 0.2f, Width * 0.72f, Height * 0.64f), 180, 180);
            hair.Close();
            FillAndOutline(hair, ArtPalette.Darker(color, 0.2f), stroke);
        }

        Eyes(eyesOpen, stroke);
        if (variant == VariantType.Costume)
        {
            using var hat = new SKPath();
            hat.MoveTo(Width * 0.3f, Height * 0.24f);
            hat.LineTo(Width * 0.5f, Height * 0.04f);
            hat.LineTo(Width * 0.7f, Height * 0.24f);
            hat.Close();
            FillAndOutline(hat, accent, stroke);
        }

        Text(initial, new SKPoint(Width * 0.5f, Height * 0.83f), Width * 0.19f, ArtPalette.Cream);
        _canvas.Restore();
        RarityFrame(card, corner, rarity);
    }

    // Two eyes on the face; shut (0) they are a line, so a blink reads even at the smallest thumb.
    private void Eyes(float open, float stroke)
    {
        var radius = Width * 0.032f;
        using var ink = new SKPaint { IsAntialias = true, Color = ArtPalette.Ink, StrokeWidth = stroke, StrokeCap = SKStrokeCap.Round };
        foreach (var x in new[] { Width * 0.41f, Width * 0.59f })
        {
            var centre = new SKPoint(x, Height * 0.5f);
            if (open <= 0.05f)
            {
                _canvas.DrawLine(centre.X - radius, centre.Y, centre.X + radius, centre.Y, ink);
            }
            else
            {
                _canvas.DrawOval(new SKRect(centre.X - radius, centre.Y - (radius * open), centre.X + radius, centre.Y + (radius * open)), ink);
            }
        }
    }

    private void RarityFrame(SKRect card, float corner, Rarity? rarity)
    {
        var color = ArtPalette.RarityColor(rarity);
        var width = Width * rarity switch { Rarity.Sr => 0.07f, Rarity.R => 0.055f, Rarity.N => 0.04f, _ => 0.02f };
        using (var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color })
        {
            _canvas.DrawRoundRect(card, corner, corner, frame);
        }

        if (rarity is { } shown)
        {
            var label = shown == Rarity.Sr ? "SR" : shown.ToString();
            var box = new SKRect(Width * 0.06f, Height * 0.06f, Width * (label.Length > 1 ? 0.34f : 0.26f), Height * 0.22f);
            using var tag = new SKPath();
            tag.AddRoundRect(box, Width * 0.04f, Width * 0.04f);
            FillAndOutline(tag, color, Math.Max(1.5f, Width * 0.012f));
            Text(label, new SKPoint(box.MidX, box.MidY), box.Height * 0.75f, ArtPalette.Cream);
        }
    }

    /// <summary>
    /// A character's card: the drawing standing on a soft ground in a card of the actor's colour, a support form's
    /// accessory on a badge in the top corner, and the rarity as the frame (none: a thin outline).
    /// </summary>
    public void CharacterCard(SKColor color, string drawing, string? accessory, Rarity? rarity)
    {
        ArgumentNullException.ThrowIfNull(drawing);
        var inset = Width * 0.04f;
        var card = new SKRect(inset, inset, Width - inset, Height - inset);
        var corner = Width * 0.14f;
        using (var gradient = new SKPaint { IsAntialias = true })
        {
            gradient.Shader = SKShader.CreateLinearGradient(new SKPoint(0, card.Top), new SKPoint(0, card.Bottom), [ArtPalette.Lighter(color, 0.8f), ArtPalette.Lighter(color, 0.35f)], SKShaderTileMode.Clamp);
            _canvas.DrawRoundRect(card, corner, corner, gradient);
        }

        _canvas.Save();
        using (var clip = Path(p => p.AddRoundRect(card, corner, corner)))
        {
            _canvas.ClipPath(clip, antialias: true);
        }

        using (var ground = new SKPaint { IsAntialias = true, Color = ArtPalette.Lighter(color, 0.6f) })
        {
            _canvas.DrawOval(new SKRect(card.Left - (Width * 0.1f), card.Bottom - (Height * 0.16f), card.Right + (Width * 0.1f), card.Bottom + (Height * 0.12f)), ground);
        }

        // A square drawing stands at the card's foot; a tall card leaves sky above it.
        var side = Math.Min(card.Width * 0.92f, card.Height * 0.9f);
        _drawings.Draw(_canvas, drawing, SKRect.Create(card.MidX - (side / 2), card.Bottom - side - (card.Height * 0.02f), side, side));
        _canvas.Restore();
        if (accessory is not null)
        {
            var radius = Width * 0.15f;
            var centre = new SKPoint(card.Right - (radius * 1.05f), card.Top + (radius * 1.05f));
            using (var badge = Path(p => p.AddCircle(centre.X, centre.Y, radius)))
            {
                FillAndOutline(badge, ArtPalette.Cream, Math.Max(1.5f, radius * 0.1f));
            }

            _drawings.Draw(_canvas, accessory, new SKRect(centre.X - (radius * 0.75f), centre.Y - (radius * 0.75f), centre.X + (radius * 0.75f), centre.Y + (radius * 0.75f)));
        }

        RarityFrame(card, corner, rarity);
    }

    /// <summary>
    /// The outline of a drawing alone, in dark ink on a clear ground, where <see cref="CharacterCard"/> without its card
    /// would stand: the line layer the eye-catch cover lays over the coloured picture.
    /// </summary>
    public void DrawingLine(string drawing)
    {
        ArgumentNullException.ThrowIfNull(drawing);
        var side = Math.Min(Width, Height) * 0.92f;
        var box = SKRect.Create((Width - side) / 2, Height - side - (Height * 0.03f), side, side);
        var thickness = Math.Max(1.5f, side * 0.008f);
        using (var ink = new SKPaint { ImageFilter = SKImageFilter.CreateDilate(thickness, thickness), ColorFilter = SKColorFilter.CreateBlendMode(ArtPalette.Ink, SKBlendMode.SrcIn) })
        {
            _canvas.SaveLayer(ink);
            _drawings.Draw(_canvas, drawing, box);
            _canvas.Restore();
        }

        using var cut = new SKPaint { BlendMode = SKBlendMode.DstOut };
        _canvas.SaveLayer(cut);
        _drawings.Draw(_canvas, drawing, box);
        _canvas.Restore();
    }

    /// <summary>A character's drawing alone, standing at the picture's foot on a clear ground.</summary>
    public void Standing(string drawing, float squash = 1f, bool shadow = false)
    {
        ArgumentNullException.ThrowIfNull(drawing);
        var side = Math.Min(Width, Height) * 0.92f;
        var box = SKRect.Create((Width - side) / 2, Height - side - (Height * 0.03f), side, side);
        if (shadow)
        {
            using var ground = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 0x30), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, side * 0.02f) };
            _canvas.DrawOval(new SKRect(box.Left + (side * 0.12f), box.Bottom - (side * 0.05f), box.Right - (side * 0.12f), box.Bottom + (side * 0.025f)), ground);
        }

        _canvas.Save();
        _canvas.Scale(1f / squash, squash, box.MidX, box.Bottom);
        _drawings.Draw(_canvas, drawing, box);
        _canvas.Restore();
    }
}
