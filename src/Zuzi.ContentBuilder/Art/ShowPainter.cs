/*
 * Paints the parts of a gacha scene onto the canvas inherited from ArtCanvas, with positions and
 * sizes taken as shares of Width and Height so that one composition fits different picture sizes.
 * There are two ways in: Backdrop fills the whole canvas, and Piece picks one private painter by
 * name and hands it the pickup flag or rarity it needs. Each painter works from back to front, so
 * the order of its calls decides what covers what. Named drawings go through Ornament, mostly
 * after the painted shapes they sit on. No state is kept here between calls; only the canvas
 * changes.
 */
using SkiaSharp;
using Zuzi.Master;

namespace Zuzi.ContentBuilder.Art;

/// <summary>
/// The gacha show's composed pictures: lit backdrops, and the arches, doors, frames and ribbons laid over them.
/// </summary>
public sealed class ShowPainter : ArtCanvas
{
    internal ShowPainter(ArtCanvas on)
        : base(on)
    {
    }

    private static readonly SKColor Wood = new(0xB0, 0x7A, 0x4A);
    private static readonly SKColor Night = new(0x28, 0x2C, 0x46);
    /// <summary>
    /// The order matters, because Arch indexes this list. Along the bow each name is used once, in
    /// this order from left to right; on the posts only entries 0, 2 and 4 appear. Indexes are
    /// wrapped by the length, so names can be added or removed as long as one remains.
    /// </summary>
    private static readonly string[] ArchFlowers = ["cherry-blossom", "rose", "tulip", "hibiscus", "sunflower", "blossom"];

    // The show's ornaments are the world's own drawings; a content without one (a test's) paints the piece without it.
    private void Ornament(string name, SKRect slot)
    {
        if (_drawings.Has(name))
        {
            _drawings.DrawOne(_canvas, name, slot);
        }
    }

    /// <summary>A scene's sky: its gradient, a soft light in the middle, rays fanning from it and a few soft lights.</summary>
    public void Backdrop(ArtShowLook look)
    {
        // The sky is drawn first because it covers the whole canvas; rays, glow and soft lights
        // are translucent white and only lighten what already lies under them.
        ArgumentNullException.ThrowIfNull(look);
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), [look.Top, look.Bottom], SKShaderTileMode.Clamp);
            _canvas.DrawRect(0, 0, Width, Height, sky);
        }

        var centre = new SKPoint(Width / 2f, Height * 0.45f);
        // The rays start at 0.45 of the height, so the bottom edge is 0.55 heights away. A reach
        // of 1.2 heights carries narrow wedges past the corners of a canvas up to about twice as
        // wide as it is high; on a wider one their ends would show.
        var reach = Height * 1.2f;
        using (var ray = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(46) })
        {
            for (var i = 0; i < look.Rays; i++)
            {
                // Each wedge is centred on its own direction and is as wide as the gap after it.
                // With 12 rays the step is 30 degrees and a wedge is 15, so the first runs from
                // -7.5 to 7.5 degrees. With zero rays the loop body is skipped and nothing is
                // divided by zero.
                var from = (2 * Math.PI * i / look.Rays) - (Math.PI / look.Rays / 2);
                var to = from + (Math.PI / look.Rays);
                using var wedge = Path(p =>
                {
                    p.MoveTo(centre);
                    p.LineTo(centre.X + (float)(reach * Math.Cos(from)), centre.Y + (float)(reach * Math.Sin(from)));
                    p.LineTo(centre.X + (float)(reach * Math.Cos(to)), centre.Y + (float)(reach * Math.Sin(to)));
                    p.Close();
                });
                _canvas.DrawPath(wedge, ray);
            }
        }

        using (var glow = new SKPaint { IsAntialias = true })
        {
            // The gradient reaches full transparency at the same radius as the circle drawn with
            // it, so the glow has no visible rim. Change both radii together.
            glow.Shader = SKShader.CreateRadialGradient(centre, Width * 0.6f, [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
            _canvas.DrawCircle(centre, Width * 0.6f, glow);
        }

        using var soft = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(40) };
        for (var i = 0; i < 10; i++)
        {
            // The lights are scattered by fixed steps wrapped into 0 to 1, not by a random source,
            // so the same size gives the same layout every time. For i = 2 the centre is at 0.22
            // of the width and 0.74 of the height; the radius cycles through 0.03, 0.055 and 0.08
            // of the width.
            _canvas.DrawCircle(Width * ((i * 0.61f) % 1f), Height * ((i * 0.37f) % 1f), Width * (0.03f + (i % 3 * 0.025f)), soft);
        }
    }

    /// <summary>One drawn piece of a show scene, by its name in the show's template.</summary>
    public void Piece(ArtShowLook look, string piece)
    {
        ArgumentNullException.ThrowIfNull(look);
        // Names are matched exactly, including case, and an unknown one throws rather than leaving
        // an empty picture. A look without a rarity is painted as N; Bubble and Band take nothing
        // from the look.
        switch (piece)
        {
            case "Arch":
                Arch(look.Pickup);
                break;
            case "Door":
                ShowDoor(look.Rarity ?? Rarity.N);
                break;
            case "Bubble":
                Bubble();
                break;
            case "Band":
                Band();
                break;
            case "Frame":
                ShowFrame(look.Rarity ?? Rarity.N);
                break;
            case "Ribbon":
                Ribbon(look.Rarity ?? Rarity.N);
                break;
            case "Stars":
                Stars(look.Rarity ?? Rarity.N);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(piece), piece, "the show has no such piece");
        }
    }

    // A garden arch: two wooden posts and a bow overgrown with flowers, light through the opening; the pickup's has a
    // star over it.
    private void Arch(bool pickup)
    {
        var post = Width * 0.09f;
        // The pickup's arch starts lower to leave room at the top for the star and sparkles added
        // at the end.
        var top = Height * (pickup ? 0.2f : 0.12f);
        // The height equals the width, Width - post, which makes the bow a true half circle. This
        // box is the outer edge of the wood; the stroked line runs half a post inside it.
        var bow = new SKRect(post * 0.5f, top, Width - (post * 0.5f), top + (Width - post));
        using (var light = new SKPaint { IsAntialias = true })
        {
            var middle = new SKPoint(Width / 2f, Height * 0.62f);
            light.Shader = SKShader.CreateRadialGradient(middle, Width * 0.45f, [SKColors.White.WithAlpha(230), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
            _canvas.DrawCircle(middle, Width * 0.45f, light);
        }

        using (var wood = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = post, Color = Wood, StrokeCap = SKStrokeCap.Round })
        using (var grain = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = post * 0.16f, Color = ArtPalette.Darker(Wood, 0.3f), StrokeCap = SKStrokeCap.Round })
        {
            using var frame = Path(p =>
            {
                // The feet stop half a post above the bottom because the round caps add that much
                // again, so the wood ends exactly at the canvas edge.
                p.MoveTo(post, Height - (post * 0.5f));
                p.LineTo(post, bow.MidY);
                // The arc starts at 180 degrees, the left end, and sweeps clockwise over the top
                // to the right post. Passing false continues the line from the left post instead
                // of starting a separate contour.
                p.ArcTo(new SKRect(post, bow.Top + (post * 0.5f), Width - post, bow.Bottom - (post * 0.5f)), 180, 180, false);
                p.LineTo(Width - post, Height - (post * 0.5f));
            });
            // One path is stroked twice: the wide wood first, then a thin darker line along its
            // middle. In the other order the wood would hide the grain.
            _canvas.DrawPath(frame, wood);
            _canvas.DrawPath(frame, grain);
        }

        // Flowers along the bow, leaves between them, and a bush at each foot.
        var radius = (Width - (2 * post)) / 2f;
        var centre = new SKPoint(Width / 2f, bow.MidY);
        const int count = 11;
        for (var i = 0; i < count; i++)
        {
            // Y grows downwards, so the angles from pi to two pi run from the left end over the
            // top to the right end. Even steps get a large flower and odd ones a smaller herb: 11
            // steps make six flowers and five herbs, and the top, i = 5, is a herb.
            var angle = Math.PI + (Math.PI * i / (count - 1));
            var size = Width * (i % 2 == 0 ? 0.2f : 0.15f);
            var name = i % 2 == 0 ? ArchFlowers[i / 2 % ArchFlowers.Length] : "herb";
            var x = centre.X + (float)(radius * Math.Cos(angle));
            var y = centre.Y + (float)(radius * Math.Sin(angle));
            Ornament(name, SKRect.Create(x - (size / 2), y - (size / 2), size, size));
        }

        for (var i = 0; i < 3; i++)
        {
            var size = Width * 0.16f;
            foreach (var x in new[] { post, Width - post })
            {
                // Three ornaments go down each post, at 0.15, 0.43 and 0.71 of the way from the
                // bow's ends to the bottom. The middle one is greenery. The right post's flowers
                // are shifted by two, giving cherry-blossom and tulip on the left, tulip and
                // sunflower on the right.
                var y = bow.MidY + ((Height - bow.MidY) * (0.15f + (i * 0.28f)));
                Ornament(i == 1 ? "leafy-green" : ArchFlowers[(i + (x > post ? 2 : 0)) % ArchFlowers.Length], SKRect.Create(x - (size / 2), y - (size / 2), size, size));
            }
        }

        if (pickup)
        {
            var star = Width * 0.26f;
            Ornament("glowing-star", SKRect.Create((Width - star) / 2, 0, star, star));
            Ornament("sparkles", SKRect.Create(Width * 0.14f, Height * 0.02f, star * 0.6f, star * 0.6f));
            Ornament("sparkles", SKRect.Create(Width * 0.86f - (star * 0.6f), Height * 0.02f, star * 0.6f, star * 0.6f));
        }
    }

    // A round-topped door in the rarity's colour, planked, in a stone frame, with what the rarity wears over it: leaves
    // for N, blossoms and sparkles for R, a crown and stars for SR.
    private void ShowDoor(Rarity rarity)
    {
        var color = ArtPalette.RarityColor(rarity);
        var edge = Width * 0.06f;
        var outer = new SKRect(edge, Height * 0.14f, Width - edge, Height - edge);
        // The inner box is inset at the left, top and right but shares the outer bottom, so the
        // stone frame has no sill under the door.
        var inner = new SKRect(outer.Left + edge, outer.Top + edge, outer.Right - edge, outer.Bottom);
        SKPath Doorway(SKRect box) => Path(p =>
        {
            p.MoveTo(box.Left, box.Bottom);
            // The top is a half circle as wide as the box, so the straight sides start half a
            // width below the top. The box must be taller than that, or the sides would run
            // upwards.
            p.LineTo(box.Left, box.Top + (box.Width / 2));
            p.ArcTo(new SKRect(box.Left, box.Top, box.Right, box.Top + box.Width), 180, 180, false);
            p.LineTo(box.Right, box.Bottom);
            p.Close();
        });

        Fill(Doorway(outer), new SKColor(0xE6, 0xDC, 0xCC), Math.Max(3f, Width * 0.012f));
        using (var panel = Doorway(inner))
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, inner.Top), new SKPoint(0, inner.Bottom), [ArtPalette.Lighter(color, 0.25f), ArtPalette.Darker(color, 0.25f)], SKShaderTileMode.Clamp);
            _canvas.DrawPath(panel, paint);
            // The planks are drawn over the full height of the box and the clip cuts them to the
            // rounded top. The restore must come before the outline, or the clip would also cut
            // off the outer half of the outline's stroke.
            _canvas.Save();
            _canvas.ClipPath(panel, antialias: true);
            using var plank = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(2f, Width * 0.01f), Color = ArtPalette.Darker(color, 0.4f).WithAlpha(150) };
            for (var i = 1; i < 4; i++)
            {
                var x = inner.Left + (inner.Width * i / 4f);
                _canvas.DrawLine(x, inner.Top, x, inner.Bottom, plank);
            }

            _canvas.Restore();
            using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(3f, Width * 0.012f), Color = ArtPalette.Darker(color, 0.5f) };
            _canvas.DrawPath(panel, outline);
        }

        // A round window high on the door shows what the rarity wears; the knob sits at the right.
        var window = inner.Width * 0.28f;
        // The centre is 0.45 of the door's width below its top, close to the arch's own centre at
        // 0.5, so a window with a radius of 0.28 stays well inside the curve.
        var windowCentre = new SKPoint(inner.MidX, inner.Top + (inner.Width * 0.45f));
        using (var glass = Path(p => p.AddCircle(windowCentre.X, windowCentre.Y, window)))
        {
            FillAndOutline(glass, ArtPalette.Cream, Math.Max(3f, Width * 0.012f));
        }

        var emblem = rarity switch { Rarity.Sr => "crown", Rarity.R => "cherry-blossom", _ => "four-leaf-clover" };
        Ornament(emblem, SKRect.Create(windowCentre.X - (window * 0.75f), windowCentre.Y - (window * 0.75f), window * 1.5f, window * 1.5f));
        using (var knob = Path(p => p.AddCircle(inner.Right - (inner.Width * 0.14f), inner.MidY + (inner.Height * 0.12f), inner.Width * 0.05f)))
        {
            FillAndOutline(knob, ArtPalette.Honey, Math.Max(2f, Width * 0.008f));
        }

        var side = Width * 0.24f;
        // These come last so that they overlap the frame.
        switch (rarity)
        {
            case Rarity.Sr:
                Ornament("glowing-star", SKRect.Create(0, 0, side, side));
                Ornament("glowing-star", SKRect.Create(Width - side, 0, side, side));
                Ornament("sparkles", SKRect.Create((Width - side) / 2, 0, side, side));
                Ornament("sparkles", SKRect.Create(0, Height - (side * 1.6f), side, side));
                Ornament("sparkles", SKRect.Create(Width - side, Height - (side * 1.9f), side, side));
                break;
            case Rarity.R:
                Ornament("sparkles", SKRect.Create(0, Height * 0.06f, side, side));
                Ornament("cherry-blossom", SKRect.Create(Width - side, Height * 0.1f, side * 0.9f, side * 0.9f));
                Ornament("blossom", SKRect.Create(0, Height - (side * 1.4f), side * 0.8f, side * 0.8f));
                break;
            default:
                Ornament("herb", SKRect.Create(0, Height - (side * 1.2f), side, side));
                Ornament("leafy-green", SKRect.Create(Width - side, Height - (side * 1.1f), side, side));
                break;
        }
    }

    // The cut-in's speech bubble: white with a dark edge, its tail up towards the character, a sparkle at its corner.
    private void Bubble()
    {
        var stroke = Math.Max(3f, Height * 0.02f);
        var body = new SKRect(stroke, Height * 0.2f, Width - stroke, Height - stroke);
        using (var bubble = Path(p =>
        {
            p.AddRoundRect(body, body.Height * 0.4f, body.Height * 0.4f);
            // The tail's foot is sunk one stroke into the body so that the two shapes overlap and
            // can merge into one.
            p.MoveTo(Width * 0.44f, body.Top + stroke);
            p.LineTo(Width * 0.5f, stroke);
            p.LineTo(Width * 0.56f, body.Top + stroke);
            p.Close();
        }))
        {
            // Merging removes the edges inside the overlap; otherwise the outline would draw a
            // line across the foot of the tail. Simplify returns null when it fails, and then a
            // copy is used, so that the two using statements dispose two different paths.
            using var simple = bubble.Simplify() ?? new SKPath(bubble);
            FillAndOutline(simple, SKColors.White, stroke);
        }

        var side = Height * 0.4f;
        Ornament("sparkles", SKRect.Create(Width - side - (stroke * 2), Height * 0.08f, side, side));
    }

    // The name's band: a dark ribbon with golden edges across the screen, a star at either end.
    private void Band()
    {
        var band = new SKRect(0, Height * 0.18f, Width, Height * 0.82f);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, band.Top), new SKPoint(0, band.Bottom), [ArtPalette.Lighter(Night, 0.15f), Night], SKShaderTileMode.Clamp);
            _canvas.DrawRect(band, paint);
        }

        using (var gold = new SKPaint { IsAntialias = true, Color = ArtPalette.Honey })
        {
            // Both golden strips lie inside the band, so its outer edges stay at 0.18 and 0.82 of
            // the height. The stars, 0.62 high and centred, just fit between those edges.
            _canvas.DrawRect(new SKRect(0, band.Top, Width, band.Top + (Height * 0.05f)), gold);
            _canvas.DrawRect(new SKRect(0, band.Bottom - (Height * 0.05f), Width, band.Bottom), gold);
        }

        var side = Height * 0.62f;
        Ornament("glowing-star", SKRect.Create(Height * 0.05f, (Height - side) / 2, side, side));
        Ornament("glowing-star", SKRect.Create(Width - side - (Height * 0.05f), (Height - side) / 2, side, side));
    }

    // The result's frame round the character's card: a thick rounded frame in the rarity's colour, what it wears at
    // the corners (leaves, blossoms, stars) and a crown over an SR.
    private void ShowFrame(Rarity rarity)
    {
        var color = ArtPalette.RarityColor(rarity);
        var thickness = Width * 0.08f;
        // An SR frame starts lower to make room for the crown. At a width of 500 the thickness is
        // 40, the top edge is at 48 and the crown is 96 high, so the crown is centred on that
        // edge.
        var outer = new SKRect(thickness * 0.3f, thickness * (rarity == Rarity.Sr ? 1.2f : 0.3f), Width - (thickness * 0.3f), Height - (thickness * 0.3f));
        var corner = Width * 0.12f;
        using (var frame = Path(p =>
        {
            p.AddRoundRect(outer, corner, corner);
            var inner = SKRect.Inflate(outer, -thickness, -thickness);
            // The inner outline runs against the outer one, so their windings cancel and the
            // middle stays unpainted. With both in the same direction the frame would fill in as a
            // solid plate.
            p.AddRoundRect(inner, corner * 0.6f, corner * 0.6f, SKPathDirection.CounterClockwise);
        }))
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(outer.Left, outer.Top), new SKPoint(outer.Right, outer.Bottom), [ArtPalette.Lighter(color, 0.45f), color, ArtPalette.Darker(color, 0.2f)], SKShaderTileMode.Clamp);
            _canvas.DrawPath(frame, paint);
            using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(2f, Width * 0.01f), Color = ArtPalette.Darker(color, 0.5f) };
            _canvas.DrawPath(frame, outline);
        }

        var mark = rarity switch { Rarity.Sr => "glowing-star", Rarity.R => "cherry-blossom", _ => "herb" };
        var side = thickness * 1.7f;
        foreach (var (x, y) in new[] { (outer.Left, outer.Top), (outer.Right, outer.Top), (outer.Left, outer.Bottom), (outer.Right, outer.Bottom) })
        {
            // Each mark is centred on a corner of the frame, then pushed back inside the canvas
            // where it would be cut off. The canvas must be at least one mark high, because
            // Math.Clamp throws when its upper limit is below the lower.
            Ornament(mark, SKRect.Create(Math.Clamp(x - (side / 2), 0, Width - side), Math.Clamp(y - (side / 2), 0, Height - side), side, side));
        }

        if (rarity == Rarity.Sr)
        {
            var crown = thickness * 2.4f;
            Ornament("crown", SKRect.Create((Width - crown) / 2, 0, crown, crown));
        }
    }

    // The name's ribbon: a pale band in the rarity's colour with its ends folded back in a deeper shade.
    private void Ribbon(Rarity rarity)
    {
        var color = ArtPalette.RarityColor(rarity);
        var stroke = Math.Max(2f, Height * 0.02f);
        var tail = Width * 0.16f;
        foreach (var left in new[] { true, false })
        {
            // Both ends share one set of points: x is the outer edge and inward flips the
            // direction, so the right end mirrors the left. The point at 0.35 of the tail cuts the
            // notch.
            var x = left ? stroke : Width - stroke;
            var inward = left ? 1 : -1;
            using var end = Path(p =>
            {
                p.MoveTo(x, Height * 0.3f);
                p.LineTo(x + (inward * tail), Height * 0.3f);
                p.LineTo(x + (inward * tail), Height - stroke);
                p.LineTo(x, Height - stroke);
                p.LineTo(x + (inward * tail * 0.35f), Height * 0.65f);
                p.Close();
            });
            FillAndOutline(end, ArtPalette.Darker(color, 0.15f), stroke);
        }

        // The band is painted after the ends and starts at 0.7 of a tail from each side, so it
        // hides their inner parts. It stops at 0.78 of the height while the ends reach almost to
        // the bottom, which makes them look folded behind it.
        var band = new SKRect(tail * 0.7f, stroke, Width - (tail * 0.7f), Height * 0.78f);
        using (var body = Path(p => p.AddRoundRect(band, Height * 0.12f, Height * 0.12f)))
        {
            FillAndOutline(body, ArtPalette.Lighter(color, 0.62f), stroke);
        }
    }

    // The rarity told in stars: one for N, two for R, three for SR with sparkles between.
    private void Stars(Rarity rarity)
    {
        // The enum's numeric value is the number of stars, so renumbering Rarity changes the
        // picture.
        var count = (int)rarity;
        var side = Height * 0.9f;
        var gap = side * 0.15f;
        // The row is centred from its stars and the gaps between them. With three stars on a
        // canvas 400 wide and 100 high, a side is 90 and a gap 13.5, the row is 297 and starts at
        // 51.5. A canvas narrower than the row gives a negative start and cuts off both ends.
        var start = (Width - ((count * side) + ((count - 1) * gap))) / 2;
        for (var i = 0; i < count; i++)
        {
            Ornament("glowing-star", SKRect.Create(start + (i * (side + gap)), (Height - side) / 2, side, side));
        }

        if (rarity == Rarity.Sr)
        {
            // The sparkles go to the top-left and bottom-right corners of the canvas, wherever the
            // row of stars ends.
            var small = side * 0.45f;
            Ornament("sparkles", SKRect.Create(0, 0, small, small));
            Ornament("sparkles", SKRect.Create(Width - small, Height - small, small, small));
        }
    }
}
