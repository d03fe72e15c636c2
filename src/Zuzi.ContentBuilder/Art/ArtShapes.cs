/*
 * Paints a shape in a colour at a given spot, mostly as layers of filled and outlined paths. Draw
 * moves and scales the canvas so that one unit is the radius, runs the case of the shape, then
 * restores the canvas. Within a case, later layers cover earlier ones, so the order of calls is
 * part of the picture. Some shapes gain petals, teeth, lines or a seal with the level. The helper
 * methods draw in the same unit space and rely on the transform that Draw has set; Polygon only
 * adds points to a path.
 */
using SkiaSharp;

namespace Zuzi.ContentBuilder.Art;

/// <summary>
/// The shape library: each painted shape a look can name, laid out in a unit box (-1..1, y down) and scaled to
/// its centre and radius, with more detail at higher levels.
/// </summary>
public sealed class ArtShapes : ArtCanvas
{
    internal ArtShapes(ArtCanvas on)
        : base(on)
    {
    }

    /// <summary>A shape of <paramref name="radius"/> around <paramref name="centre"/>, filled in the colour and outlined.</summary>
    public void Draw(ArtShape shape, SKPoint centre, float radius, SKColor color, int level)
    {
        // The outline is 9 % of the radius but at least 2 pixels, so that small icons keep a
        // visible edge: radius 100 gives 9, radius 10 gives 2 instead of 0.9.
        var stroke = Math.Max(2f, radius * 0.09f);
        // Paired with the Restore after the switch. A case must leave by break, not return, or the
        // transform would stay on the canvas for whatever is drawn next.
        _canvas.Save();
        // Has to come before Scale: the centre is in the caller's units and would otherwise be
        // multiplied by the radius.
        _canvas.Translate(centre.X, centre.Y);
        _canvas.Scale(radius);
        // Scaling enlarges line widths as well, so the width is divided by the radius first: 2 /
        // 10 = 0.2 units, which the scale turns back into 2. The radius must be above zero.
        var unitStroke = stroke / radius;
        switch (shape)
        {
            case ArtShape.Flower:
                // Level 1 gives 5 petals and each level adds one, up to 14 from level 10 on.
                Flower(Math.Clamp(4 + level, 5, 14), color, unitStroke);
                break;
            case ArtShape.Fruit:
                // Stem and leaf go first, so that the fruit, whose top is at 0.12 - 0.85 = -0.73,
                // covers the stem's lower end.
                Fill(Path(p => p.AddRoundRect(new SKRect(-0.08f, -1f, 0.08f, -0.6f), 0.05f, 0.05f)), new SKColor(0x8A, 0x5A, 0x3C), unitStroke);
                Fill(Path(p => p.AddOval(new SKRect(0.05f, -1f, 0.55f, -0.7f))), ArtPalette.Leaf, unitStroke);
                Fill(Path(p => p.AddCircle(0, 0.12f, 0.85f)), color, unitStroke);
                break;
            case ArtShape.Cup:
                // Saucer, handle, then body: the body reaches x 0.58 and hides the inner part of
                // the handle, which starts at 0.30.
                Fill(Path(p => p.AddOval(new SKRect(-1f, 0.6f, 1f, 0.95f))), ArtPalette.Cream, unitStroke);
                Fill(Path(p =>
                {
                    p.AddCircle(0.62f, 0.05f, 0.32f);
                    // Runs against the outer circle, so that under the path's winding fill it cuts
                    // a hole instead of filling the handle solid.
                    p.AddCircle(0.62f, 0.05f, 0.16f, SKPathDirection.CounterClockwise);
                }), color, unitStroke);
                Fill(Path(p => p.AddRoundRect(new SKRect(-0.78f, -0.5f, 0.58f, 0.78f), 0.3f, 0.3f)), color, unitStroke);
                break;
            case ArtShape.Cupcake:
                Fill(Path(p =>
                {
                    p.MoveTo(-0.7f, 0.05f);
                    p.LineTo(0.7f, 0.05f);
                    p.LineTo(0.5f, 0.95f);
                    p.LineTo(-0.5f, 0.95f);
                    p.Close();
                }), new SKColor(0xC8, 0x96, 0x64), unitStroke);
                Fill(Path(p =>
                {
                    // Angles start at the right and grow clockwise, as y points down, so 180, 180
                    // runs from the left over the top to the right. Close then adds the flat
                    // underside at y 0.
                    p.AddArc(new SKRect(-0.9f, -0.9f, 0.9f, 0.9f), 180, 180);
                    p.Close();
                }), color, unitStroke);
                // Comes last to sit on the icing. It reaches y -1.06, a little outside the unit
                // box, which Draw does not clip.
                Fill(Path(p => p.AddCircle(0, -0.9f, 0.16f)), ArtPalette.Coral, unitStroke);
                break;
            case ArtShape.Gear:
                Fill(Path(p =>
                {
                    // Level 1 gives 6 teeth, level 9 and above 14. The inner share above zero
                    // selects the broad teeth instead of star points.
                    Polygon(p, Math.Clamp(5 + level, 6, 14), 1f, 0.78f, 0.5f);
                    // Polygon winds clockwise, so this reversed circle becomes the hole for the
                    // axle.
                    p.AddCircle(0, 0, 0.3f, SKPathDirection.CounterClockwise);
                }), color, unitStroke);
                break;
            case ArtShape.Star:
                Fill(Path(p => Polygon(p, 5, 1f, 0.48f, 0)), color, unitStroke);
                break;
            case ArtShape.Coin:
                Fill(Path(p => p.AddCircle(0, 0, 0.95f)), color, unitStroke);
                // Drawn over the filled disc to suggest a raised rim; before it, the disc would
                // cover the ring.
                Ring(0.62f, ArtPalette.Darker(color, 0.2f), unitStroke);
                break;
            case ArtShape.Bubble:
                using (var bubble = Path(p => p.AddCircle(0, 0, 0.95f)))
                {
                    // Alpha 140 of 255 is about 55 %, so what lies behind the bubble shows
                    // through.
                    Fill(bubble, color.WithAlpha(140), unitStroke);
                }

                Fill(Path(p => p.AddOval(new SKRect(-0.6f, -0.65f, -0.15f, -0.35f))), SKColors.White.WithAlpha(200), 0);
                break;
            case ArtShape.Box:
                Fill(Path(p => p.AddRoundRect(new SKRect(-0.9f, -0.55f, 0.9f, 0.85f), 0.15f, 0.15f)), color, unitStroke);
                // The lid follows the body and overlaps it from y -0.55 to -0.4, which hides the
                // body's upper edge.
                Fill(Path(p => p.AddRoundRect(new SKRect(-1f, -0.8f, 1f, -0.4f), 0.12f, 0.12f)), ArtPalette.Lighter(color, 0.25f), unitStroke);
                break;
            case ArtShape.Bin:
                Fill(Path(p =>
                {
                    p.MoveTo(-0.75f, -0.5f);
                    p.LineTo(0.75f, -0.5f);
                    p.LineTo(0.6f, 0.95f);
                    p.LineTo(-0.6f, 0.95f);
                    p.Close();
                }), color, unitStroke);
                Fill(Path(p => p.AddRoundRect(new SKRect(-0.95f, -0.8f, 0.95f, -0.52f), 0.1f, 0.1f)), ArtPalette.Lighter(color, 0.3f), unitStroke);
                break;
            case ArtShape.Hourglass:
                Fill(Path(p =>
                {
                    // One outline goes round both halves and narrows to 0.16 at the waist, where x
                    // is 0.08 on either side.
                    p.MoveTo(-0.65f, -0.85f);
                    p.LineTo(0.65f, -0.85f);
                    p.LineTo(0.08f, 0);
                    p.LineTo(0.65f, 0.85f);
                    p.LineTo(-0.65f, 0.85f);
                    p.LineTo(-0.08f, 0);
                    p.Close();
                }), color, unitStroke);
                // The two bars come after the glass, so that they cover its ends at y -0.85 and
                // 0.85.
                Fill(Path(p => p.AddRoundRect(new SKRect(-0.85f, -1f, 0.85f, -0.8f), 0.08f, 0.08f)), new SKColor(0x8A, 0x5A, 0x3C), unitStroke);
                Fill(Path(p => p.AddRoundRect(new SKRect(-0.85f, 0.8f, 0.85f, 1f), 0.08f, 0.08f)), new SKColor(0x8A, 0x5A, 0x3C), unitStroke);
                break;
            case ArtShape.Wand:
                Fill(Path(p =>
                {
                    p.MoveTo(-0.85f, 0.95f);
                    p.LineTo(-0.7f, 1.05f);
                    p.LineTo(0.1f, 0.05f);
                    p.LineTo(-0.05f, -0.05f);
                    p.Close();
                }), new SKColor(0x8A, 0x5A, 0x3C), unitStroke);
                // A nested Save, so that the star's own offset and scale end at the inner Restore
                // while the transform of the whole shape stays.
                _canvas.Save();
                _canvas.Translate(0.3f, -0.35f);
                _canvas.Scale(0.62f);
                // Dividing by the same 0.62 cancels the extra scale: 0.09 / 0.62 is about 0.145,
                // and times 0.62 it is 0.09 again, so star and handle have equal outlines.
                Fill(Path(p => Polygon(p, 5, 1f, 0.48f, 0)), color, unitStroke / 0.62f);
                _canvas.Restore();
                break;
            case ArtShape.Sack:
                Fill(Path(p =>
                {
                    p.MoveTo(-0.3f, -0.55f);
                    p.CubicTo(-1.2f, -0.2f, -1f, 0.95f, 0, 0.95f);
                    p.CubicTo(1f, 0.95f, 1.2f, -0.2f, 0.3f, -0.55f);
                    p.Close();
                }), color, unitStroke);
                // Outer and inner radius are equal, so the 3 points with 4 corners each all lie on
                // one circle and form a twelve-sided knot over the neck of the sack.
                Fill(Path(p => Polygon(p, 3, 0.42f, 0.42f, 0.5f, 0f, -0.8f)), ArtPalette.Leaf, unitStroke);
                break;
            case ArtShape.Scissors:
                Fill(Path(p =>
                {
                    p.MoveTo(-0.55f, 0.3f);
                    p.LineTo(0.55f, -0.95f);
                    p.LineTo(0.7f, -0.85f);
                    p.LineTo(-0.35f, 0.45f);
                    p.Close();
                    p.MoveTo(0.55f, 0.3f);
                    p.LineTo(-0.55f, -0.95f);
                    p.LineTo(-0.7f, -0.85f);
                    p.LineTo(0.35f, 0.45f);
                    p.Close();
                }), ArtPalette.Neutral, unitStroke);
                // The grips follow the blades to cover their lower ends. Only they take the look's
                // colour; the blades stay Neutral.
                Fill(Path(p =>
                {
                    p.AddCircle(-0.45f, 0.6f, 0.32f);
                    p.AddCircle(-0.45f, 0.6f, 0.15f, SKPathDirection.CounterClockwise);
                    p.AddCircle(0.45f, 0.6f, 0.32f);
                    p.AddCircle(0.45f, 0.6f, 0.15f, SKPathDirection.CounterClockwise);
                }), color, unitStroke);
                break;
            case ArtShape.Medal:
                // The ribbons come first: they end at y -0.2, and the disc, whose top is at 0.3 -
                // 0.68 = -0.38, hides those ends.
                Fill(Path(p =>
                {
                    p.MoveTo(-0.55f, -1f);
                    p.LineTo(-0.15f, -1f);
                    p.LineTo(0.1f, -0.2f);
                    p.LineTo(-0.3f, -0.2f);
                    p.Close();
                    p.MoveTo(0.55f, -1f);
                    p.LineTo(0.15f, -1f);
                    p.LineTo(-0.1f, -0.2f);
                    p.LineTo(0.3f, -0.2f);
                    p.Close();
                }), ArtPalette.Sky, unitStroke);
                Fill(Path(p => p.AddCircle(0, 0.3f, 0.68f)), color, unitStroke);
                // The last argument puts the star on the disc's centre at y 0.3. Its outline is
                // thinner because the star itself is small.
                Fill(Path(p => Polygon(p, 5, 0.38f, 0.18f, 0, 0, 0.3f)), ArtPalette.Honey, unitStroke * 0.7f);
                break;
            case ArtShape.Ticket:
                // The notches are subtracted from the body rather than painted over it, so the
                // background shows through them and the outline follows their curve. Each circle
                // is centred on an edge, so it bites 0.22 deep.
                using (var body = Path(p => p.AddRoundRect(new SKRect(-1f, -0.6f, 1f, 0.6f), 0.12f, 0.12f)))
                using (var notches = Path(p =>
                {
                    p.AddCircle(-1f, 0, 0.22f);
                    p.AddCircle(1f, 0, 0.22f);
                }))
                using (var ticket = body.Op(notches, SKPathOp.Difference))
                {
                    Fill(ticket, color, unitStroke);
                }

                Fill(Path(p => Polygon(p, 5, 0.34f, 0.16f, 0)), ArtPalette.Cream, unitStroke * 0.7f);
                break;
            case ArtShape.Basket:
                Fill(Path(p =>
                {
                    p.AddArc(new SKRect(-0.75f, -1f, 0.75f, 0.5f), 180, 180);
                    // The negative sweep runs against the outer arc, so the inner area is left
                    // open and only a band remains as the handle.
                    p.AddArc(new SKRect(-0.55f, -0.8f, 0.55f, 0.3f), 0, -180);
                    p.Close();
                }), ArtPalette.Darker(color, 0.15f), unitStroke);
                Fill(Path(p =>
                {
                    p.MoveTo(-1f, -0.2f);
                    p.LineTo(1f, -0.2f);
                    p.LineTo(0.7f, 0.9f);
                    p.LineTo(-0.7f, 0.9f);
                    p.Close();
                }), color, unitStroke);
                using (var weave = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = unitStroke * 0.7f, Color = ArtPalette.Darker(color, 0.3f) })
                {
                    // The basket narrows downwards, so the lower line is shorter: the side is near
                    // x 0.90 at y 0.17 and near 0.80 at y 0.53, and both lines end just inside it.
                    _canvas.DrawLine(-0.85f, 0.17f, 0.85f, 0.17f, weave);
                    _canvas.DrawLine(-0.75f, 0.53f, 0.75f, 0.53f, weave);
                }

                break;
            case ArtShape.Gem:
                Fill(Path(p =>
                {
                    p.MoveTo(-0.95f, -0.3f);
                    p.LineTo(-0.5f, -0.85f);
                    p.LineTo(0.5f, -0.85f);
                    p.LineTo(0.95f, -0.3f);
                    p.LineTo(0, 0.95f);
                    p.Close();
                }), color, unitStroke);
                // Must follow the fill, which would cover the lines. Facets repeats the corner
                // positions of this outline, so change the two together.
                Facets(level, color, unitStroke);
                break;
            case ArtShape.Leaf:
                Fill(Path(p =>
                {
                    p.MoveTo(0, -1f);
                    p.CubicTo(0.95f, -0.5f, 0.75f, 0.7f, 0, 1f);
                    p.CubicTo(-0.75f, 0.7f, -0.95f, -0.5f, 0, -1f);
                    p.Close();
                }), color, unitStroke);
                // Drawn over the filled leaf. Veins assumes this outline, with its tips at y -1
                // and 1.
                Veins(level, color, unitStroke);
                break;
            case ArtShape.Envelope:
                Fill(Path(p => p.AddRoundRect(new SKRect(-1f, -0.66f, 1f, 0.66f), 0.12f, 0.12f)), color, unitStroke);
                using (var flap = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = unitStroke, StrokeJoin = SKStrokeJoin.Round, Color = ArtPalette.Darker(color) })
                using (var lines = Path(p =>
                {
                    p.MoveTo(-0.92f, -0.58f);
                    p.LineTo(0, 0.1f);
                    p.LineTo(0.92f, -0.58f);
                }))
                {
                    // The flap is only an open line over the body, not a filled shape; its tip is
                    // at y 0.1.
                    _canvas.DrawPath(lines, flap);
                }

                // From level 3 on a seal is added, centred on the flap's tip.
                if (level >= 3)
                {
                    Fill(Path(p => p.AddCircle(0, 0.1f, 0.2f)), ArtPalette.Coral, unitStroke * 0.7f);
                }

                break;
            case ArtShape.Bolt:
                Fill(Path(p =>
                {
                    p.MoveTo(0.25f, -1f);
                    p.LineTo(-0.65f, 0.12f);
                    p.LineTo(-0.05f, 0.12f);
                    p.LineTo(-0.3f, 1f);
                    p.LineTo(0.65f, -0.18f);
                    p.LineTo(0.05f, -0.18f);
                    p.Close();
                }), color, unitStroke);
                break;
            case ArtShape.Check:
            case ArtShape.Cross:
                Fill(Path(p => p.AddCircle(0, 0, 1f)), color, unitStroke);
                // The mark's width is a fixed 0.26 units without the 2-pixel minimum, so it stays
                // in proportion to the disc: 13 pixels at radius 50.
                using (var mark = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.26f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = ArtPalette.Cream })
                using (var lines = Path(p =>
                {
                    if (shape == ArtShape.Check)
                    {
                        p.MoveTo(-0.48f, 0.02f);
                        p.LineTo(-0.12f, 0.4f);
                        p.LineTo(0.5f, -0.38f);
                    }
                    else
                    {
                        // The second MoveTo starts a new line, so the two strokes cross without
                        // being joined at their ends.
                        p.MoveTo(-0.4f, -0.4f);
                        p.LineTo(0.4f, 0.4f);
                        p.MoveTo(0.4f, -0.4f);
                        p.LineTo(-0.4f, 0.4f);
                    }
                }))
                {
                    _canvas.DrawPath(lines, mark);
                }

                break;
            case ArtShape.Padlock:
                // The shackle goes first: its legs end at y -0.1, just behind the body that starts
                // at -0.15.
                using (var shackle = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.2f, Color = ArtPalette.Darker(color, 0.3f) })
                {
                    // The upper half of the oval ends at y -0.5 on both sides, exactly where the
                    // two straight legs begin.
                    _canvas.DrawArc(new SKRect(-0.5f, -1f, 0.5f, 0f), 180, 180, false, shackle);
                    _canvas.DrawLine(-0.5f, -0.5f, -0.5f, -0.1f, shackle);
                    _canvas.DrawLine(0.5f, -0.5f, 0.5f, -0.1f, shackle);
                }

                Fill(Path(p => p.AddRoundRect(new SKRect(-0.8f, -0.15f, 0.8f, 0.95f), 0.18f, 0.18f)), color, unitStroke);
                Fill(Path(p => p.AddCircle(0, 0.35f, 0.16f)), ArtPalette.Ink, unitStroke * 0.5f);
                break;
            case ArtShape.Bust:
                Fill(Path(p =>
                {
                    p.MoveTo(-0.85f, 0.95f);
                    p.CubicTo(-0.85f, 0.25f, -0.45f, 0.1f, 0, 0.1f);
                    p.CubicTo(0.45f, 0.1f, 0.85f, 0.25f, 0.85f, 0.95f);
                    p.Close();
                }), color, unitStroke);
                Fill(Path(p => p.AddCircle(0, -0.4f, 0.42f)), new SKColor(0xF6, 0xD5, 0xB8), unitStroke);
                // The hair is the upper half of the head's own circle (centre y -0.4, radius
                // 0.42), so it fits the head only while the two keep the same numbers. It is drawn
                // last to cover the forehead.
                Fill(Path(p =>
                {
                    p.AddArc(new SKRect(-0.42f, -0.82f, 0.42f, 0.02f), 180, 180);
                    p.Close();
                }), ArtPalette.Darker(color, 0.2f), unitStroke);
                break;
            case ArtShape.Arrow:
                // Points right, so a rotation turns it to any side.
                Fill(Path(p =>
                {
                    p.MoveTo(-0.55f, -0.75f);
                    p.LineTo(0.7f, 0);
                    p.LineTo(-0.55f, 0.75f);
                    p.Close();
                }), color, unitStroke);
                break;
            default:
                // Card and Cushion have no case above and end here, so callers must paint those
                // two by other means. A new ArtShape also throws until it gets a case.
                throw new ArgumentOutOfRangeException(nameof(shape), shape, "no drawing for this shape");
        }

        _canvas.Restore();
    }

    /// <summary>
    /// Sets the petals on a ring of radius 0.58, the first one pointing up, and covers the middle
    /// with a honey-coloured centre.
    /// </summary>
    private void Flower(int petals, SKColor color, float stroke)
    {
        using var petal = new SKPath();
        for (var i = 0; i < petals; i++)
        {
            // Even steps round the circle: with 5 petals they are 72 degrees apart.
            var angle = 2 * Math.PI * i / petals;
            // Above 8 petals the circles shrink from 0.42 to 0.34, so that crowded petals can
            // still be told apart.
            petal.AddCircle((float)(0.58 * Math.Sin(angle)), (float)(-0.58 * Math.Cos(angle)), petals > 8 ? 0.34f : 0.42f);
        }

        // Merges the overlapping circles into one outline, so that the stroke runs round the
        // flower and not through each petal. If merging gives null, a copy of the unmerged path is
        // used.
        using var union = petal.Simplify() ?? new SKPath(petal);
        Fill(union, color, stroke);
        Fill(Path(p => p.AddCircle(0, 0, 0.36f)), ArtPalette.Honey, stroke);
    }

    /// <summary>
    /// Adds lines with the level: one at level 1, three from level 2 and five from level 4. The
    /// lines start and end on corners of the gem's outline or on its widest line at y -0.3.
    /// </summary>
    private void Facets(int level, SKColor color, float stroke)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke * 0.6f, Color = ArtPalette.Darker(color, 0.3f) };
        _canvas.DrawLine(-0.95f, -0.3f, 0.95f, -0.3f, paint);
        if (level >= 2)
        {
            _canvas.DrawLine(-0.3f, -0.3f, 0, 0.95f, paint);
            _canvas.DrawLine(0.3f, -0.3f, 0, 0.95f, paint);
        }

        if (level >= 4)
        {
            _canvas.DrawLine(-0.5f, -0.85f, -0.3f, -0.3f, paint);
            _canvas.DrawLine(0.5f, -0.85f, 0.3f, -0.3f, paint);
        }
    }

    private void Veins(int level, SKColor color, float stroke)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke * 0.6f, StrokeCap = SKStrokeCap.Round, Color = ArtPalette.Darker(color, 0.3f) };
        _canvas.DrawLine(0, -0.75f, 0, 0.85f, paint);
        // Level 1 shows only the middle vein; each level adds a pair, up to 4 pairs from level 5
        // on.
        var pairs = Math.Clamp(level - 1, 0, 4);
        for (var i = 0; i < pairs; i++)
        {
            // The tips lie at y -0.45, -0.15, 0.15 and 0.45, and each joins the middle vein 0.2
            // lower. The last joint is at 0.65, still above the vein's end at 0.85, so a fifth
            // pair would not fit.
            var y = -0.45f + (i * 0.3f);
            _canvas.DrawLine(0, y + 0.2f, -0.4f, y, paint);
            _canvas.DrawLine(0, y + 0.2f, 0.4f, y, paint);
        }
    }

    /// <summary>
    /// Strokes a circle round the origin without filling it, so the face beneath stays visible.
    /// </summary>
    private void Ring(float radius, SKColor color, float stroke)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke, Color = color };
        _canvas.DrawCircle(0, 0, radius, paint);
    }

    // A star-like polygon: points alternate between the outer and the inner radius, the first pointing up.
    internal static void Polygon(SKPath path, int points, float outer, float inner, float innerShare, float x = 0, float y = 0)
    {
        // A star takes 2 corners per point. With an inner share each point takes 4, two outer and
        // two inner, which gives flat-topped teeth: 6 teeth make 24 corners. Only whether
        // innerShare is above zero counts, not its size.
        var corners = innerShare > 0 ? points * 4 : points * 2;
        for (var i = 0; i < corners; i++)
        {
            var radius = innerShare > 0 ? (i % 4 < 2 ? outer : inner) : (i % 2 == 0 ? outer : inner);
            // Subtracting a quarter turn puts angle zero at the top. Toothed shapes begin half a
            // step later: with 24 corners the step is 15 degrees and the first corner lies 7.5
            // degrees past the top.
            var angle = (2 * Math.PI * (i + (innerShare > 0 ? 0.5 : 0)) / corners) - (Math.PI / 2);
            var point = new SKPoint(x + (float)(radius * Math.Cos(angle)), y + (float)(radius * Math.Sin(angle)));
            if (i == 0)
            {
                path.MoveTo(point);
            }
            else
            {
                path.LineTo(point);
            }
        }

        // Closes only this contour, so a caller can add more to the same path, as the gear does
        // with its hole.
        path.Close();
    }
}
