using SkiaSharp;

namespace Zuzi.ContentBuilder.Art;

/// <summary>The wide pictures a title stands over: the title logo and the events' banners.</summary>
public sealed class BannerPainter : ArtCanvas
{
    internal BannerPainter(ArtCanvas on)
        : base(on)
    {
    }

    /// <summary>
    /// A title logo: a soft hillside under a sun, a flower either side and the title across the middle, in the
    /// typeface the generator chose for its letters.
    /// </summary>
    public void Logo(string title, string? scene = null)
    {
        ArgumentNullException.ThrowIfNull(title);
        var card = new SKRect(Width * 0.02f, Height * 0.04f, Width * 0.98f, Height * 0.96f);
        var corner = Height * 0.2f;
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, card.Top), new SKPoint(0, card.Bottom), [ArtPalette.Lighter(ArtPalette.Sky, 0.55f), ArtPalette.Cream], SKShaderTileMode.Clamp);
            _canvas.DrawRoundRect(card, corner, corner, sky);
        }

        _canvas.Save();
        using (var clip = Path(p => p.AddRoundRect(card, corner, corner)))
        {
            _canvas.ClipPath(clip, antialias: true);
        }

        if (scene is null)
        {
            using var sun = Path(p => p.AddCircle(Width * 0.8f, Height * 0.28f, Height * 0.14f));
            Fill(sun, ArtPalette.Honey, Math.Max(2f, Height * 0.012f));
        }

        using (var hill = Path(p =>
        {
            p.MoveTo(card.Left, Height * 0.78f);
            p.CubicTo(Width * 0.3f, Height * 0.6f, Width * 0.6f, Height * 0.9f, card.Right, Height * 0.7f);
            p.LineTo(card.Right, card.Bottom);
            p.LineTo(card.Left, card.Bottom);
            p.Close();
        }))
        {
            Fill(hill, ArtPalette.Leaf, Math.Max(2f, Height * 0.012f));
        }

        _canvas.Restore();
        using (var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(2f, Height * 0.02f), Color = ArtPalette.Ink })
        {
            _canvas.DrawRoundRect(card, corner, corner, frame);
        }

        if (scene is not null)
        {
            // The sun (or the first drawing) takes the painted one's place; the rest stand on the hill either side.
            var names = scene.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var sun = Height * 0.3f;
            _drawings.DrawOne(_canvas, names[0], SKRect.Create((Width * 0.8f) - (sun / 2), (Height * 0.28f) - (sun / 2), sun, sun));
            for (var i = 1; i < names.Length; i++)
            {
                var side = Height * (i % 2 == 1 ? 0.36f : 0.28f);
                var x = i % 2 == 1 ? Width * (0.04f + (0.16f * (i / 2))) : Width * (0.96f - (0.16f * ((i - 1) / 2))) - side;
                _drawings.DrawOne(_canvas, names[i], SKRect.Create(x, card.Bottom - side - (Height * 0.04f), side, side));
            }
        }
        else
        {
            Nested(new SKPoint(Width * 0.12f, Height * 0.74f), Height * 0.34f, p => p.Icons.Icon(new ArtLook(ArtShape.Flower, ArtPalette.Coral)));
            Nested(new SKPoint(Width * 0.88f, Height * 0.76f), Height * 0.28f, p => p.Icons.Icon(new ArtLook(ArtShape.Flower, ArtPalette.Honey)));
        }

        // The title keeps clear of the sun: as large as the height allows, narrowed to the room left of it.
        var size = Height * 0.28f;
        var room = Width * (scene is null ? 0.7f : 0.56f);
        using (var font = new SKFont(_typeface, size) { Embolden = true })
        {
            var width = font.MeasureText(title);
            size *= width > room ? room / width : 1f;
        }

        Text(title, new SKPoint(Width * (scene is null ? 0.5f : 0.45f), Height * 0.47f), size, ArtPalette.Coral);
    }

    /// <summary>
    /// An event banner: a gentle gradient with soft round shapes, a book for a story event; its drawing keeps below
    /// <paramref name="clearTop"/> (a share of the height) where a name lies over the banner.
    /// </summary>
    public void Banner(SKColor color, int seed, bool isStory, string? drawing = null, float clearTop = 0)
    {
        var card = new SKRect(0, 0, Width, Height);
        using (var gradient = new SKPaint { IsAntialias = true })
        {
            gradient.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Width, Height), [ArtPalette.Lighter(color, 0.7f), color], SKShaderTileMode.Clamp);
            _canvas.DrawRoundRect(card, Height * 0.12f, Height * 0.12f, gradient);
        }

        using var soft = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(70) };
        var state = (uint)seed;
        for (var i = 0; i < 7; i++)
        {
            state = (state * 1664525u) + 1013904223u;
            var x = state % (uint)Width;
            var y = (state >> 12) % (uint)Height;
            _canvas.DrawCircle(x, y, Height * (0.12f + (i % 3 * 0.08f)), soft);
        }

        var centre = new SKPoint(Width - (Height * 0.55f), Height * 0.5f);
        if (drawing is not null)
        {
            // The drawing stands at the right, where the banner's texts leave room.
            var room = Height * (1 - clearTop);
            var side = room * 0.86f;
            _drawings.Draw(_canvas, drawing, SKRect.Create(Width - side - (Height * 0.08f), Height - room + ((room - side) / 2), side, side));
            return;
        }

        Shape(isStory ? ArtShape.Envelope : ArtShape.Star, centre, Height * 0.34f, ArtPalette.Honey, 5);
    }
}
