/*
 * Draws the guide's five diagrams, each a whole page that reads from top to bottom: what the
 * player has, an arrow, and what comes of it. Every public method first calls Ground, which covers
 * the picture, and then lays symbols, arrows and sparkles over it, so the order of calls decides
 * what overlaps. Places and sizes are fractions of Width and Height in pixels with y down, which
 * lets a page scale with its picture. Each page gives Ground its own fixed seed, so its backdrop
 * differs from the others yet is the same on each run.
 */
using SkiaSharp;

namespace Zuzi.ContentBuilder.Art;

/// <summary>The guide's diagrams: how merging, spawners, missions, bingo sheets and point events work.</summary>
public sealed class HelpPainter : ArtCanvas
{
    internal HelpPainter(ArtCanvas on)
        : base(on)
    {
    }

    /// <summary>How merging works: two equal first-level pieces, dragged together, become the next level.</summary>
    public void Merge(ArtLook look, int maxLevel)
    {
        Ground(1);
        var size = Width * 0.3f;
        var left = new SKPoint(Width * 0.24f, Height * 0.26f);
        var right = new SKPoint(Width * 0.76f, Height * 0.26f);
        Nested(left, size, p => p.Pieces.Symbol(look, 1, maxLevel, isSpawner: false));
        Nested(right, size, p => p.Pieces.Symbol(look, 1, maxLevel, isSpawner: false));
        // Starts and ends 0.55 of a piece's size from the centres, just clear of the pieces'
        // halves. At a width of 400 the pieces are 120 wide and the arrow runs from x = 162 to
        // 238.
        Arrow(new SKPoint(left.X + (size * 0.55f), left.Y), new SKPoint(right.X - (size * 0.55f), right.Y), ArtPalette.Coral);
        Arrow(new SKPoint(Width * 0.5f, Height * 0.4f), new SKPoint(Width * 0.5f, Height * 0.55f), ArtPalette.Leaf);
        var result = new SKPoint(Width * 0.5f, Height * 0.76f);
        // Level 2 is the outcome of two level 1 pieces, drawn at 0.42 of the width against their
        // 0.3 to show the gain.
        Nested(result, Width * 0.42f, p => p.Pieces.Symbol(look, 2, maxLevel, isSpawner: false));
        Sparkle(new SKPoint(result.X + (Width * 0.25f), result.Y - (Width * 0.16f)), Width * 0.05f);
        Sparkle(new SKPoint(result.X - (Width * 0.25f), result.Y + (Width * 0.12f)), Width * 0.035f);
    }

    /// <summary>How a spawner works: a tap on it, and a first-level piece comes out.</summary>
    public void Spawn(ArtLook spawner, ArtLook look, int maxLevel)
    {
        Ground(2);
        var box = new SKPoint(Width * 0.5f, Height * 0.28f);
        var size = Width * 0.42f;
        Nested(box, size, p => p.Pieces.Symbol(spawner, 1, 1, isSpawner: true));
        // Placed towards the spawner's lower right and drawn after it, so the finger mark lies on
        // top and leaves the middle of the symbol visible.
        TapMark(new SKPoint(box.X + (size * 0.3f), box.Y + (size * 0.3f)), Width * 0.05f);
        Arrow(new SKPoint(Width * 0.5f, Height * 0.47f), new SKPoint(Width * 0.5f, Height * 0.6f), ArtPalette.Leaf);
        var piece = new SKPoint(Width * 0.5f, Height * 0.77f);
        Nested(piece, Width * 0.32f, p => p.Pieces.Symbol(look, 1, maxLevel, isSpawner: false));
        Sparkle(new SKPoint(piece.X + (Width * 0.21f), piece.Y - (Width * 0.12f)), Width * 0.045f);
        Sparkle(new SKPoint(piece.X - (Width * 0.21f), piece.Y - (Width * 0.06f)), Width * 0.035f);
    }

    /// <summary>How missions work: a row asking for pieces, each ticked off once on the board, and its reward.</summary>
    public void Mission(ArtLook look, int maxLevel, ArtLook reward)
    {
        Ground(3);
        var row = new SKRect(Width * 0.06f, Height * 0.16f, Width * 0.94f, Height * 0.44f);
        using (var card = Path(p => p.AddRoundRect(row, Width * 0.06f, Width * 0.06f)))
        {
            FillAndOutline(card, SKColors.White, Width * 0.012f);
        }

        var size = Width * 0.26f;
        for (var i = 0; i < 2; i++)
        {
            // Centres at 0.24 and 0.54 of the width. With a size of 0.26 the pieces end at 0.67,
            // which leaves the right end of the card free for the large tick.
            var centre = new SKPoint(Width * (0.24f + (i * 0.3f)), row.MidY);
            Nested(centre, size, p => p.Pieces.Symbol(look, 2, maxLevel, isSpawner: false));
            // Drawn after its piece, so that the tick lies over the upper right corner.
            Check(new SKPoint(centre.X + (size * 0.38f), centre.Y - (size * 0.36f)), Width * 0.045f);
        }

        Check(new SKPoint(Width * 0.81f, row.MidY), Width * 0.09f);
        Arrow(new SKPoint(Width * 0.5f, Height * 0.5f), new SKPoint(Width * 0.5f, Height * 0.62f), ArtPalette.Leaf);
        var prize = new SKPoint(Width * 0.5f, Height * 0.78f);
        Nested(prize, Width * 0.3f, p => p.Icons.Icon(reward));
        Sparkle(new SKPoint(prize.X + (Width * 0.2f), prize.Y - (Width * 0.1f)), Width * 0.05f);
        Sparkle(new SKPoint(prize.X - (Width * 0.2f), prize.Y + (Width * 0.06f)), Width * 0.035f);
    }

    /// <summary>How a bingo sheet works: squares filled with pieces, a full row struck through, and its reward.</summary>
    public void Bingo(ArtLook look, int maxLevel, ArtLook reward)
    {
        Ground(4);
        var cell = Width * 0.12f;
        var gap = Width * 0.02f;
        // Centres five cells and four gaps: at a width of 500 the cells are 60, the gaps 10 and
        // the margin 80 on each side. Cells take their size from the width alone, so they stay
        // square on a picture of any height.
        var left = (Width - (5 * cell) - (4 * gap)) / 2;
        var top = Height * 0.08f;
        for (var row = 0; row < 5; row++)
        {
            for (var column = 0; column < 5; column++)
            {
                var square = SKRect.Create(left + (column * (cell + gap)), top + (row * (cell + gap)), cell, cell);
                // The middle row is filled throughout. The second test adds a few scattered
                // squares, for example columns 0 and 4 of the top row and column 3 of the next,
                // but completes no other row.
                var filled = row == 2 || (row + column) % 4 == 0;
                using (var path = Path(p => p.AddRoundRect(square, cell * 0.16f, cell * 0.16f)))
                {
                    FillAndOutline(path, filled ? ArtPalette.Lighter(ArtPalette.Leaf, 0.45f) : SKColors.White, Width * 0.006f);
                }

                if (filled)
                {
                    Nested(new SKPoint(square.MidX, square.MidY), cell * 0.8f, p => p.Pieces.Symbol(look, 1, maxLevel, isSpawner: false));
                }
            }
        }

        // The completed row, struck through from end to end.
        var lineY = top + (2 * (cell + gap)) + (cell / 2);
        using (var strike = new SKPaint { IsAntialias = true, Color = ArtPalette.Coral, StrokeWidth = Width * 0.025f, StrokeCap = SKStrokeCap.Round })
        {
            // Reaches one gap beyond the grid at both ends, from 70 to 430 at a width of 500. It
            // comes after the loop, so that it crosses over the pieces.
            _canvas.DrawLine(left - gap, lineY, Width - left + gap, lineY, strike);
        }

        // The arrow hangs from the grid's real lower edge, because the grid grows with the width
        // while the prize below is placed by the height.
        var gridBottom = top + (5 * cell) + (4 * gap);
        Arrow(new SKPoint(Width * 0.5f, gridBottom + (Height * 0.02f)), new SKPoint(Width * 0.5f, gridBottom + (Height * 0.1f)), ArtPalette.Leaf);
        var prize = new SKPoint(Width * 0.5f, Height * 0.84f);
        Nested(prize, Width * 0.24f, p => p.Icons.Icon(reward));
        Sparkle(new SKPoint(prize.X + (Width * 0.17f), prize.Y - (Width * 0.06f)), Width * 0.04f);
    }

    /// <summary>How a point event works: event pieces fill the point gauge, and each full step pays a reward.</summary>
    public void Points(ArtLook look, int maxLevel, ArtLook reward)
    {
        Ground(5);
        var piece = new SKPoint(Width * 0.5f, Height * 0.18f);
        Nested(piece, Width * 0.28f, p => p.Pieces.Symbol(look, 2, maxLevel, isSpawner: false));
        Arrow(new SKPoint(Width * 0.5f, Height * 0.32f), new SKPoint(Width * 0.5f, Height * 0.42f), ArtPalette.Leaf);

        // A gauge two thirds full, its end marked by a star.
        var bar = new SKRect(Width * 0.1f, Height * 0.47f, Width * 0.82f, Height * 0.55f);
        using (var track = Path(p => p.AddRoundRect(bar, bar.Height / 2, bar.Height / 2)))
        {
            FillAndOutline(track, SKColors.White, Width * 0.008f);
        }

        // Shares the track's top and bottom and so its corner radius, which makes the left ends of
        // the two coincide. Its right end lies at about 0.58 of the picture's width.
        var full = new SKRect(bar.Left, bar.Top, bar.Left + (bar.Width * 0.66f), bar.Bottom);
        using (var fill = Path(p => p.AddRoundRect(full, full.Height / 2, full.Height / 2)))
        {
            Fill(fill, ArtPalette.Honey, Width * 0.004f);
        }

        // Centred a little past the track's right end, so the star caps the gauge as its goal.
        Shape(ArtShape.Star, new SKPoint(bar.Right + (Width * 0.04f), bar.MidY), Width * 0.07f, ArtPalette.Honey, 5);
        Arrow(new SKPoint(Width * 0.5f, Height * 0.6f), new SKPoint(Width * 0.5f, Height * 0.7f), ArtPalette.Leaf);
        var prize = new SKPoint(Width * 0.5f, Height * 0.83f);
        Nested(prize, Width * 0.26f, p => p.Icons.Icon(reward));
        Sparkle(new SKPoint(prize.X + (Width * 0.18f), prize.Y - (Width * 0.07f)), Width * 0.045f);
        Sparkle(new SKPoint(prize.X - (Width * 0.18f), prize.Y + (Width * 0.05f)), Width * 0.035f);
    }

    // A help page's ground: a gentle rounded gradient with a few soft circles placed from the seed.
    private void Ground(int seed)
    {
        var card = new SKRect(0, 0, Width, Height);
        var corner = Width * 0.06f;
        using (var gradient = new SKPaint { IsAntialias = true })
        {
            gradient.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), [ArtPalette.Cream, ArtPalette.Lighter(ArtPalette.Leaf, 0.7f)], SKShaderTileMode.Clamp);
            _canvas.DrawRoundRect(card, corner, corner, gradient);
        }

        using (var soft = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(90) })
        {
            // A small generator of its own, relying on uint arithmetic wrapping round, turns the
            // seed into six circle places. The same seed and picture size give the same places.
            var state = (uint)seed;
            for (var i = 0; i < 6; i++)
            {
                state = (state * 1664525u) + 1013904223u;
                // The height is taken from higher bits than the width, so that the two do not
                // simply follow each other. Both remainders need a picture at least one pixel wide
                // and high, or they divide by zero. The radii cycle through 0.06, 0.10 and 0.14 of
                // the width.
                _canvas.DrawCircle(state % (uint)Width, (state >> 12) % (uint)Height, Width * (0.06f + (i % 3 * 0.04f)), soft);
            }
        }

        // A soft rim, so the card stands apart from a cream panel.
        var rim = Width * 0.01f;
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = rim, Color = ArtPalette.Lighter(ArtPalette.Leaf, 0.35f) };
        // A stroke is centred on its outline, so the rectangle is drawn in by half the rim. At a
        // width of 400 the rim is 4 and the inset 2, which puts its outer edge right on the
        // picture's edge.
        _canvas.DrawRoundRect(SKRect.Inflate(card, -rim / 2, -rim / 2), corner, corner, edge);
    }

    // A thick outlined arrow from one point to the other.
    private void Arrow(SKPoint from, SKPoint to, SKColor color)
    {
        var length = SKPoint.Distance(from, to);
        var thickness = Width * 0.05f;
        // The head takes at most half the length, so a short arrow still keeps a shaft. At a width
        // of 400 the thickness is 20, and the 76 pixel arrow of the merge page gets a head of 36.
        var head = Math.Min(length * 0.5f, thickness * 1.8f);
        _canvas.Save();
        _canvas.Translate(from.X, from.Y);
        // Turns the canvas so that the arrow always runs along +x from the origin. The outline
        // below then needs only its length, whatever the direction, and Restore must follow so
        // that later drawing is not turned as well.
        _canvas.RotateRadians(MathF.Atan2(to.Y - from.Y, to.X - from.X));
        using (var arrow = Path(p =>
        {
            p.MoveTo(0, -thickness / 2);
            p.LineTo(length - head, -thickness / 2);
            // The head's corners stand 1.1 thicknesses off the axis, against half a thickness for
            // the shaft.
            p.LineTo(length - head, -thickness * 1.1f);
            p.LineTo(length, 0);
            p.LineTo(length - head, thickness * 1.1f);
            p.LineTo(length - head, thickness / 2);
            p.LineTo(0, thickness / 2);
            p.Close();
        }))
        {
            FillAndOutline(arrow, color, Math.Max(2f, thickness * 0.2f));
        }

        _canvas.Restore();
    }

    // A fingertip's press: a dot with two rings spreading from it.
    private void TapMark(SKPoint centre, float radius)
    {
        using (var rings = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = radius * 0.35f, Color = ArtPalette.Coral.WithAlpha(200) })
        {
            _canvas.DrawCircle(centre, radius * 1.9f, rings);
            // The same paint is recoloured for the outer ring, which is fainter, so that the press
            // seems to fade as it spreads.
            rings.Color = ArtPalette.Coral.WithAlpha(120);
            _canvas.DrawCircle(centre, radius * 2.8f, rings);
        }

        using var dot = Path(p => p.AddCircle(centre.X, centre.Y, radius));
        // The outline scales with the dot but is kept at 2 pixels or more, so it does not vanish
        // on small pictures.
        FillAndOutline(dot, ArtPalette.Coral, Math.Max(2f, radius * 0.25f));
    }
}
