using SkiaSharp;

namespace Zuzi.ContentBuilder.Art;

/// <summary>
/// One picture's canvas with its size, typeface and drawings, and the strokes every painter lays on it: a path filled
/// and outlined in a darker ink, centred outlined text, a level tag, a shine, a halo, a sparkle, a done mark, a shape
/// from the shape library, a look's drawing and a smaller picture nested in a square.
/// </summary>
public abstract class ArtCanvas
{
    private static readonly SKColor LineInk = new(0x3C, 0x2E, 0x28);

    private protected readonly SKCanvas _canvas;
    private protected readonly SKTypeface _typeface;
    private protected readonly ArtDrawings _drawings;
    private ArtShapes? _shapes;

    private protected ArtCanvas(SKCanvas canvas, SKTypeface typeface, int width, int height, ArtDrawings? drawings)
    {
        _canvas = canvas ?? throw new ArgumentNullException(nameof(canvas));
        _typeface = typeface ?? throw new ArgumentNullException(nameof(typeface));
        _drawings = drawings ?? ArtDrawings.None;
        Width = width;
        Height = height;
    }

    // Another kind of painter on the same picture.
    private protected ArtCanvas(ArtCanvas on)
        : this((on ?? throw new ArgumentNullException(nameof(on)))._canvas, on._typeface, on.Width, on.Height, on._drawings)
    {
    }

    public int Width { get; }

    public int Height { get; }

    // While set, paths are outlined in dark ink and not filled: the line layer the eye-catch cover lays over a picture.
    private protected bool LineOnly { get; set; }

    /// <summary>A look's drawing (or group of drawings) centred in the picture, <paramref name="margin"/> of its side clear all round.</summary>
    public void Drawing(string entry, float margin)
    {
        _drawings.Draw(_canvas, entry, new SKRect(Width * margin, Height * margin, Width * (1 - margin), Height * (1 - margin)));
    }

    // Paints an icon-sized picture scaled into the square of side size around the centre.
    private protected void Nested(SKPoint centre, float size, Action<ArtPainter> paint)
    {
        _canvas.Save();
        _canvas.Translate(centre.X - (size / 2), centre.Y - (size / 2));
        _canvas.Scale(size / ArtGenerator.IconSize);
        paint(new ArtPainter(_canvas, _typeface, ArtGenerator.IconSize, ArtGenerator.IconSize, _drawings));
        _canvas.Restore();
    }

    private protected void Shape(ArtShape shape, SKPoint centre, float radius, SKColor color, int level) =>
        (_shapes ??= new ArtShapes(this)).Draw(shape, centre, radius, color, level);

    // A done mark: a leaf-green disc with a cream tick.
    private protected void Check(SKPoint centre, float radius)
    {
        using (var disc = Path(p => p.AddCircle(centre.X, centre.Y, radius)))
        {
            FillAndOutline(disc, ArtPalette.Leaf, Math.Max(2f, radius * 0.14f));
        }

        using var tick = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = radius * 0.28f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = ArtPalette.Cream };
        using var mark = Path(p =>
        {
            p.MoveTo(centre.X - (radius * 0.5f), centre.Y + (radius * 0.02f));
            p.LineTo(centre.X - (radius * 0.12f), centre.Y + (radius * 0.4f));
            p.LineTo(centre.X + (radius * 0.52f), centre.Y - (radius * 0.38f));
        });
        _canvas.DrawPath(mark, tick);
    }

    // A light rim inside the top-left of the shape: reads as a shine on the higher levels.
    private protected void Shine(SKPoint centre, float radius)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = radius * 0.1f, StrokeCap = SKStrokeCap.Round, Color = SKColors.White.WithAlpha(150) };
        _canvas.DrawArc(new SKRect(centre.X - (radius * 0.55f), centre.Y - (radius * 0.55f), centre.X + (radius * 0.55f), centre.Y + (radius * 0.55f)), 200, 50, false, paint);
    }

    private protected void Halo(SKPoint centre, float radius, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = ArtPalette.Lighter(color, 0.55f).WithAlpha(150) };
        _canvas.DrawCircle(centre, radius, paint);
    }

    private protected void Sparkle(SKPoint centre, float radius)
    {
        _canvas.Save();
        _canvas.Translate(centre.X, centre.Y);
        _canvas.Scale(radius);
        Fill(Path(p => ArtShapes.Polygon(p, 4, 1f, 0.3f, 0)), ArtPalette.Honey, 1.5f / radius);
        _canvas.Restore();
    }

    private protected void Tag(SKPoint centre, float radius, string text, SKColor fill)
    {
        using (var disc = Path(p => p.AddCircle(centre.X, centre.Y, radius)))
        {
            FillAndOutline(disc, fill, Math.Max(2f, radius * 0.16f));
        }

        Text(text, centre, radius * (text.Length > 1 ? 1.1f : 1.4f), ArtPalette.Ink);
    }

    private protected void Text(string text, SKPoint centre, float size, SKColor color)
    {
        using var font = new SKFont(_typeface, size) { Edging = SKFontEdging.Antialias, Embolden = true };
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1.5f, size * 0.1f), StrokeJoin = SKStrokeJoin.Round, Color = ArtPalette.Darker(color, 0.75f) };
        font.MeasureText(text, out var bounds);
        var x = centre.X - bounds.MidX;
        var y = centre.Y - bounds.MidY;
        if (color != ArtPalette.Ink)
        {
            _canvas.DrawText(text, x, y, font, outline);
        }

        _canvas.DrawText(text, x, y, font, paint);
    }

    private protected void FillAndOutline(SKPath path, SKColor color, float stroke)
    {
        if (!LineOnly)
        {
            using var fill = new SKPaint { IsAntialias = true, Color = color };
            _canvas.DrawPath(path, fill);
        }

        if (stroke > 0)
        {
            using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke, StrokeJoin = SKStrokeJoin.Round, Color = LineOnly ? LineInk : ArtPalette.Darker(color) };
            _canvas.DrawPath(path, outline);
        }
    }

    // Fills and disposes a path built just for this one drawing.
    private protected void Fill(SKPath path, SKColor color, float stroke)
    {
        using (path)
        {
            FillAndOutline(path, color, stroke);
        }
    }

    private protected static SKPath Path(Action<SKPath> build)
    {
        var path = new SKPath();
        build(path);
        return path;
    }
}
