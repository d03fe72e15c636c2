using SkiaSharp;

namespace Zuzi.ContentBuilder.Art;

/// <summary>
/// A board piece: a chain's drawing for its level, or its painted shape growing with the level, the level in a
/// corner and a spawner's mark; and the hidden piece.
/// </summary>
public sealed class PiecePainter : ArtCanvas
{
    internal PiecePainter(ArtCanvas on)
        : base(on)
    {
    }

    /// <summary>A board symbol: its chain's shape growing with the level, more detail near the top, the level in a corner.</summary>
    public void Symbol(ArtLook look, int level, int maxLevel, bool isSpawner)
    {
        if (look.Drawing is { } drawing)
        {
            // Each level is its own drawing, so nothing is grown or tinted: the drawing, its level and the spawner's mark.
            Drawing(drawing, 0.08f);
            if (maxLevel > 1)
            {
                Tag(new SKPoint(Width * 0.84f, Height * 0.84f), Width * 0.13f, level.ToString(System.Globalization.CultureInfo.InvariantCulture), ArtPalette.Cream);
            }

            if (isSpawner)
            {
                SpawnerBadge();
            }

            return;
        }

        var share = maxLevel > 1 ? (float)(Math.Clamp(level, 1, maxLevel) - 1) / (maxLevel - 1) : 1f;
        var radius = Width * 0.5f * (0.74f + (0.22f * share));
        var centre = new SKPoint(Width / 2f, Height / 2f);
        if (maxLevel > 2 && share >= 0.6f)
        {
            Halo(centre, Width * 0.47f, look.Color);
        }

        Shape(look.Shape, centre, radius, look.Color, level);
        if (level >= 3)
        {
            Shine(centre, radius);
        }

        if (maxLevel > 1 && level == maxLevel)
        {
            Sparkle(new SKPoint(Width * 0.8f, Height * 0.2f), Width * 0.11f);
            Sparkle(new SKPoint(Width * 0.2f, Height * 0.8f), Width * 0.07f);
        }

        if (maxLevel > 1)
        {
            Tag(new SKPoint(Width * 0.82f, Height * 0.82f), Width * 0.16f, level.ToString(System.Globalization.CultureInfo.InvariantCulture), ArtPalette.Cream);
        }

        if (isSpawner)
        {
            SpawnerBadge();
        }
    }

    /// <summary>The mark of a piece that spawns others: a green plus in the top-left corner.</summary>
    public void SpawnerBadge()
    {
        var centre = new SKPoint(Width * 0.18f, Height * 0.18f);
        var radius = Width * 0.15f;
        using (var badge = Path(p => p.AddCircle(centre.X, centre.Y, radius)))
        {
            FillAndOutline(badge, ArtPalette.Leaf, Math.Max(2f, radius * 0.18f));
        }

        using var plus = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = radius * 0.32f, StrokeCap = SKStrokeCap.Round, Color = ArtPalette.Cream };
        _canvas.DrawLine(centre.X - (radius * 0.5f), centre.Y, centre.X + (radius * 0.5f), centre.Y, plus);
        _canvas.DrawLine(centre.X, centre.Y - (radius * 0.5f), centre.X, centre.Y + (radius * 0.5f), plus);
    }

    /// <summary>A hidden piece: a plain grey blob with a question mark, the same for every chain.</summary>
    public void Blind()
    {
        var centre = new SKPoint(Width / 2f, Height / 2f);
        using var path = new SKPath();
        path.AddRoundRect(new SKRect(Width * 0.14f, Height * 0.14f, Width * 0.86f, Height * 0.86f), Width * 0.22f, Height * 0.22f);
        FillAndOutline(path, ArtPalette.Neutral, Width * 0.035f);
        Text("?", centre, Width * 0.46f, ArtPalette.Lighter(ArtPalette.Neutral, 0.6f));
    }
}
