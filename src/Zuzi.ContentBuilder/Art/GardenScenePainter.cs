/*
 * Paints a garden map's ground, or the overgrown cover of one locked area, from the map
 * description and a seed. Both public methods go through Scene, which sets a transform so that its
 * helpers draw in map units with y up, then layers lawn, pond, paths, beds, hedges, fence and
 * light, later ones over earlier ones. Cover goes on in plain pixels after Scene has restored the
 * canvas. MainPath works from the markers and the surface height, without the seed, so ground and
 * covers agree on where the path runs.
 */
using SkiaSharp;
using Zuzi.Ruvavuva;

namespace Zuzi.ContentBuilder.Art;

/// <summary>
/// A garden map's ground as one composed scene laid out around its markers: lawn in the light from the upper left, a
/// gravel path that leads from the gate at the foot of the map past every marker, side paths to the houses and the
/// pond, flower beds along the path, hedges down both sides and along the areas' edges, a fence with its gate; and a
/// locked area's cover, the same scene gone wild.
/// </summary>
public sealed class GardenScenePainter : ArtCanvas
{
    internal GardenScenePainter(ArtCanvas on)
        : base(on)
    {
    }

    private static readonly SKColor Gravel = new(0xE8, 0xD2, 0xA2);
    /// <summary>
    /// Serves both as the darker rim under a path and, half transparent, as the pebbles on it.
    /// </summary>
    private static readonly SKColor GravelEdge = new(0xC4, 0xA6, 0x74);
    private static readonly SKColor Soil = new(0x9A, 0x6B, 0x48);
    private static readonly SKColor Hedge = new(0x4E, 0x8C, 0x46);
    private static readonly SKColor Water = new(0x7F, 0xC4, 0xE8);
    private static readonly SKColor FenceWood = new(0xB0, 0x7A, 0x4A);
    private static readonly SKColor Moss = new(0x64, 0x82, 0x47);
    /// <summary>
    /// Names handed to the shared drawings. Beds picks them by random index, so reordering or
    /// extending the list changes the flowers that a given seed produces.
    /// </summary>
    private static readonly string[] BedFlowers = ["tulip", "rose", "sunflower", "blossom", "hyacinth", "hibiscus"];

    /// <summary>The whole map's ground, the picture filling the map's surface.</summary>
    public void Ground(RuvavuvaMapDescription map, int seed)
    {
        ArgumentNullException.ThrowIfNull(map);
        // The map's origin is its centre, so the window starts at minus half of each side. A
        // surface of 10 by 20 gives x from -5 to 5 and y from -10 to 10.
        Scene(map, seed, SKRect.Create(-map.Surface.Width / 2, -map.Surface.Height / 2, map.Surface.Width, map.Surface.Height));
    }

    /// <summary>
    /// A locked area's cover: the area's part of the same scene under moss, weeds and brambles, its path a trodden
    /// track through them, so the plot reads as the garden gone wild rather than a wall of one tile.
    /// </summary>
    public void Cover(RuvavuvaMapDescription map, RuvavuvaMapDescription.AreaDescription area, string[] weeds, int seed)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(area);
        ArgumentNullException.ThrowIfNull(weeds);
        // The area's X and Y are its centre too. In this rectangle Top is the smallest y, the
        // area's foot, and Bottom the largest, because map y grows upwards.
        var view = SKRect.Create(area.X - (area.Width / 2), area.Y - (area.Height / 2), area.Width, area.Height);
        // The whole scene is drawn again and only the window lands on the picture. With the seed
        // that was given to Ground, the lawn, beds and hedges under the moss match the open map.
        Scene(map, seed, view);
        // Alpha 225 of 255 leaves about an eighth of the scene showing, enough to hint at the
        // garden below.
        using (var moss = new SKPaint { IsAntialias = true, Color = Moss.WithAlpha(225) })
        {
            _canvas.DrawRect(0, 0, Width, Height, moss);
        }

        // Pixels per map unit: an area 10 wide on a picture 400 wide gives 40. Everything below is
        // sized by it, because the canvas is back in pixels here.
        var unit = Width / view.Width;
        // Mixing in the area's id gives each area its own scatter while keeping it repeatable. The
        // draws below share this stream, so adding or moving one shifts all that follow.
        var random = new Random(seed * 31 + area.Id);
        // Passing a real window makes MainPath return pixels instead of map units, so this track
        // lies right on the gravel path that Scene drew under the moss.
        using (var track = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = unit * 0.7f, Color = new SKColor(0x8A, 0x8C, 0x58, 150) })
        using (var path = MainPath(map, view, unit))
        {
            _canvas.DrawPath(path, track);
        }

        // Brambles first, then the weeds over them, thicker towards the fence.
        using (var bramble = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = unit * 0.05f, Color = new SKColor(0x3E, 0x5A, 0x30, 200) })
        {
            // The number follows the area's size at 0.6 curls per square map unit, so a plot of 10
            // by 4 gets about 24.
            for (var i = 0; i < view.Width * view.Height * 0.6f; i++)
            {
                var (x, y) = (random.NextSingle() * Width, random.NextSingle() * Height);
                using var curl = new SKPath();
                curl.MoveTo(x, y);
                curl.CubicTo(x + (unit * (random.NextSingle() - 0.5f)), y - (unit * 0.6f), x + (unit * (random.NextSingle() - 0.2f)), y + (unit * 0.2f), x + (unit * 0.7f * (random.NextSingle() - 0.5f)), y - (unit * 0.3f));
                _canvas.DrawPath(curl, bramble);
            }
        }

        // Without this return the pick below would index an empty array and throw. The cover then
        // stays moss, track and brambles.
        if (weeds.Length == 0)
        {
            return;
        }

        var count = (int)(view.Width * view.Height * 1.4f);
        var placed = new List<(SKRect Slot, string Weed)>(count);
        for (var i = 0; i < count; i++)
        {
            var (x, y) = (random.NextSingle(), random.NextSingle());
            // Distance in map units to the nearest border of the area. x and y are fractions of
            // the picture, so each is scaled by its own side before the two are compared.
            var edge = Math.Min(Math.Min(x, 1 - x) * view.Width, Math.Min(y, 1 - y) * view.Height);
            // Weeds span 0.45 to 0.9 map units, and 0.7 to 1.15 within one unit of the border.
            // They grow larger there, not more numerous.
            var size = unit * (0.45f + (random.NextSingle() * 0.45f) + (edge < 1 ? 0.25f : 0));
            placed.Add((SKRect.Create((x * Width) - (size / 2), (y * Height) - (size / 2), size, size), weeds[random.Next(weeds.Length)]));
        }

        // Farther up is farther back: the lower weeds overlap the higher.
        foreach (var (slot, weed) in placed.OrderBy(static p => p.Slot.Bottom))
        {
            _drawings.DrawOne(_canvas, weed, slot);
        }
    }

    // The scene seen through a window of the map (map units, y up) that fills the picture.
    private void Scene(RuvavuvaMapDescription map, int seed, SKRect view)
    {
        // The scale comes from the width alone, so the picture must have the window's proportions,
        // or its foot is cut off or left bare.
        var unit = Width / view.Width;
        _canvas.Save();
        _canvas.Scale(unit, unit);
        // The calls apply to a point in reverse: y is flipped, then the window's upper left corner
        // moves to the origin, then all is scaled. A map point (x, y) lands at ((x - Left) * unit,
        // (Bottom - y) * unit), so the highest y is the picture's top row. MainPath repeats this
        // sum for covers and must change along with it.
        _canvas.Translate(-view.Left, view.Bottom);
        _canvas.Scale(1, -1);

        // From here on the canvas speaks map units with y up.
        var surface = SKRect.Create(-map.Surface.Width / 2, -map.Surface.Height / 2, map.Surface.Width, map.Surface.Height);
        Lawn(surface, seed);
        // Beds and then Hedges draw from this one stream, while Lawn and PathStroke seed their
        // own. A bed gained or lost therefore shifts the later flowers and the side hedges, but
        // not the lawn or the pebbles.
        var random = new Random(seed);
        var pond = PondCentre(map);
        // Comes before the paths, so that the side path's end is laid over the bank.
        Pond(pond, map.Surface.Width * 0.13f);
        // A window of zero width asks MainPath for map units, which the canvas transform then
        // turns into pixels.
        using (var main = MainPath(map, SKRect.Create(0, 0, 0, 0), 1))
        {
            PathStroke(main, 1.05f);
            // Branches is lazy and measures the main path while it is being enumerated, so the
            // loop has to stay inside the using of main. Each branch it hands out belongs to this
            // loop, which disposes it.
            foreach (var branch in Branches(map, main, pond))
            {
                using (branch)
                {
                    PathStroke(branch, 0.7f);
                }
            }

            Beds(map, main, random);
        }

        Hedges(map, surface, random);
        Fence(surface);
        // Last, so that light and shade tint all the layers, and before Restore, because the
        // rectangle is in map units.
        Light(surface);
        _canvas.Restore();
    }

    private void Lawn(SKRect surface, int seed)
    {
        using (var grass = new SKPaint { IsAntialias = true })
        {
            // Surface.Bottom is the far end of the map, as y points up, so the lawn is lightest at
            // the top of the picture.
            grass.Shader = SKShader.CreateLinearGradient(new SKPoint(0, surface.Bottom), new SKPoint(0, surface.Top), [ArtPalette.Lighter(ArtPalette.Leaf, 0.25f), ArtPalette.Leaf], SKShaderTileMode.Clamp);
            _canvas.DrawRect(surface, grass);
        }

        // Mown stripes and soft hollows.
        using var stripe = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(14) };
        // Each band leans to the right by 0.3 of the height on its way up. Starting a full height
        // left of the surface lets bands lean into the upper left corner, which would otherwise
        // stay plain. Bands are 0.8 wide in steps of 1.6, so stripe and gap are equal.
        for (var x = surface.Left - surface.Height; x < surface.Right; x += 1.6f)
        {
            using var band = new SKPath();
            band.MoveTo(x, surface.Top);
            band.LineTo(x + 0.8f, surface.Top);
            band.LineTo(x + 0.8f + surface.Height * 0.3f, surface.Bottom);
            band.LineTo(x + surface.Height * 0.3f, surface.Bottom);
            band.Close();
            _canvas.DrawPath(band, stripe);
        }

        var random = new Random(seed + 7);
        using var hollow = new SKPaint { IsAntialias = true };
        // One hollow for every 12 square units: a map of 10 by 20 gets 17, since the loop runs
        // while i is below 16.67.
        for (var i = 0; i < surface.Width * surface.Height / 12; i++)
        {
            var centre = new SKPoint(surface.Left + (random.NextSingle() * surface.Width), surface.Top + (random.NextSingle() * surface.Height));
            var radius = 1.2f + (random.NextSingle() * 1.6f);
            var light = random.Next(2) == 0;
            // The gradient ends at the circle's own radius, so each patch fades out fully and
            // shows no rim.
            hollow.Shader = SKShader.CreateRadialGradient(centre, radius, [(light ? SKColors.White : new SKColor(0x2E, 0x50, 0x28)).WithAlpha(light ? (byte)26 : (byte)30), SKColors.Transparent], SKShaderTileMode.Clamp);
            _canvas.DrawCircle(centre, radius, hollow);
        }

        using var clover = new SKPaint { IsAntialias = true };
        SKColor[] dots = [ArtPalette.Cream, ArtPalette.Honey, ArtPalette.Coral];
        for (var i = 0; i < surface.Width * surface.Height * 1.2f; i++)
        {
            clover.Color = dots[i % dots.Length].WithAlpha(200);
            _canvas.DrawCircle(surface.Left + (random.NextSingle() * surface.Width), surface.Top + (random.NextSingle() * surface.Height), 0.035f, clover);
        }
    }

    // The pond lies on the side the houses leave free, at the height farthest from what stands on the map there.
    private static SKPoint PondCentre(RuvavuvaMapDescription map)
    {
        var houses = map.Props.Where(static p => p.Picture.Contains("house", StringComparison.Ordinal) || p.Picture.Contains("hut", StringComparison.Ordinal)).ToList();
        // The pond goes right when the houses' average x is negative, otherwise left, which
        // includes a map with no houses. On a map 10 wide that is x = 2.2 or -2.2. Houses are
        // found by "house" or "hut" in the picture name, matched by case.
        var x = (houses.Count > 0 && houses.Average(static h => h.X) < 0 ? 1 : -1) * map.Surface.Width * 0.22f;
        var standing = map.DecorationPoints.Select(static p => new SKPoint(p.X, p.Y))
            .Concat(map.Props.Where(static p => !p.Picture.Contains("tree", StringComparison.Ordinal)).Select(static p => new SKPoint(p.X, p.Y)))
            .Concat(map.StandMarkers.Select(static s => new SKPoint(s.X, s.Y)))
            .ToList();
        var best = new SKPoint(x, 0);
        var room = -1f;
        // Tries heights in the middle fifth of the map, every half unit: for a height of 20 from
        // -2 to 2.
        for (var y = -map.Surface.Height * 0.1f; y <= map.Surface.Height * 0.1f; y += 0.5f)
        {
            var candidate = new SKPoint(x, y);
            var nearest = standing.Count == 0 ? float.MaxValue : standing.Min(p => SKPoint.Distance(p, candidate));
            // Strictly greater, so the lowest of equally good heights wins. With nothing standing
            // on the map each one scores float.MaxValue and the first, lowest height is taken.
            if (nearest > room)
            {
                (best, room) = (candidate, nearest);
            }
        }

        return best;
    }

    private void Pond(SKPoint centre, float radius)
    {
        var shape = SKRect.Create(centre.X - radius, centre.Y - (radius * 0.62f), radius * 2, radius * 1.24f);
        using var bank = new SKPaint { IsAntialias = true, Color = new SKColor(0xC9, 0xB2, 0x84) };
        var outer = shape;
        outer.Inflate(0.22f, 0.22f);
        _canvas.DrawOval(outer, bank);
        using var stones = new SKPaint { IsAntialias = true, Color = new SKColor(0xA8, 0xA2, 0x96) };
        // Eighteen stones, one every 20 degrees, in three repeating sizes from 0.13 to 0.21. They
        // go down before the water, which covers their inner parts and leaves them as a rim.
        for (var i = 0; i < 18; i++)
        {
            var angle = i * Math.PI * 2 / 18;
            _canvas.DrawCircle(centre.X + (float)((radius + 0.12f) * Math.Cos(angle)), centre.Y + (float)(((radius * 0.62f) + 0.12f) * Math.Sin(angle)), 0.13f + (0.04f * (i % 3)), stones);
        }

        using var water = new SKPaint { IsAntialias = true };
        water.Shader = SKShader.CreateLinearGradient(new SKPoint(shape.Left, shape.Bottom), new SKPoint(shape.Right, shape.Top), [ArtPalette.Lighter(Water, 0.35f), Water, ArtPalette.Darker(Water, 0.2f)], SKShaderTileMode.Clamp);
        _canvas.DrawOval(shape, water);
        using var ripple = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.06f, StrokeCap = SKStrokeCap.Round, Color = SKColors.White.WithAlpha(150) };
        // With y up, the angles from 200 to 320 degrees fall on the low side of the oval, so both
        // ripples sag like its lower edge.
        _canvas.DrawArc(SKRect.Create(centre.X - (radius * 0.6f), centre.Y, radius * 0.7f, radius * 0.35f), 200, 120, false, ripple);
        _canvas.DrawArc(SKRect.Create(centre.X + (radius * 0.05f), centre.Y - (radius * 0.3f), radius * 0.5f, radius * 0.25f), 200, 120, false, ripple);
        using var pad = new SKPaint { IsAntialias = true, Color = new SKColor(0x5E, 0xA4, 0x52) };
        foreach (var (dx, dy) in new[] { (0.45f, -0.2f), (-0.3f, -0.35f), (0.1f, 0.3f) })
        {
            _canvas.DrawOval(new SKPoint(centre.X + (dx * radius), centre.Y + (dy * radius)), new SKSize(0.28f, 0.18f), pad);
        }
    }

    // From the gate at the foot of the map, past every marker in order of height, out at the top: a smooth curve.
    private static SKPath MainPath(RuvavuvaMapDescription map, SKRect pictureView, float unit)
    {
        var stops = map.ScenarioMarkers.Select(static m => new SKPoint(m.X, m.Y))
            .Concat(map.WarpMarkers.Select(static m => new SKPoint(m.X, m.Y)))
            .Concat(map.MoveMarkers.Select(static m => new SKPoint(m.X, m.Y)))
            .OrderBy(static p => p.Y)
            .ToList();

        // The path bends gently towards the markers of each height, so every badge stands beside or on it.
        var points = new List<SKPoint>();
        // Heights start half a unit below the map and run in steps of 2.4 until one has reached
        // half a unit above it. For a height of 20 that is -10.5, -8.1 and so on to 11.1, which is
        // cut to 10.5 below. The path's round ends thus lie off the map.
        for (var y = (-map.Surface.Height / 2) - 0.5f; y < (map.Surface.Height / 2) + 2.9f; y += 2.4f)
        {
            // The starting weight of 0.15 acts as a faint marker at x = 0. It draws the path to
            // the middle where no marker is near, and it keeps the division below from being zero
            // by zero.
            var (sum, weight) = (0f, 0.15f);
            foreach (var stop in stops)
            {
                // A bell curve over the difference in height: a marker level with y weighs 1, one
                // 1.6 units off about 0.37. A single marker at x = 3 level with y gives 3 / 1.15,
                // about 2.6, before the sine adds a sway of up to 0.3.
                var w = MathF.Exp(-MathF.Pow((stop.Y - y) / 1.6f, 2));
                (sum, weight) = (sum + (w * stop.X), weight + w);
            }

            points.Add(new SKPoint((sum / weight) + (0.3f * MathF.Sin(y * 0.45f)), Math.Min(y, (map.Surface.Height / 2) + 0.5f)));
        }

        var path = new SKPath();
        path.MoveTo(points[0]);
        for (var i = 0; i < points.Count - 1; i++)
        {
            // Each piece needs the neighbours on both sides. At the two ends the end point itself
            // stands in for the missing one.
            var (p0, p1, p2, p3) = (points[Math.Max(0, i - 1)], points[i], points[i + 1], points[Math.Min(points.Count - 1, i + 2)]);
            // Catmull-Rom spline written as a cubic Bézier: a sixth of the span between a point's
            // neighbours sets its control point. The curve passes through each point and has the
            // same direction on both sides of it, so there are no kinks.
            path.CubicTo(new SKPoint(p1.X + ((p2.X - p0.X) / 6), p1.Y + ((p2.Y - p0.Y) / 6)), new SKPoint(p2.X - ((p3.X - p1.X) / 6), p2.Y - ((p3.Y - p1.Y) / 6)), p2);
        }

        if (pictureView.Width > 0)
        {
            // In picture pixels, for a cover laid over this window of the map.
            path.Transform(SKMatrix.CreateScale(unit, -unit).PostConcat(SKMatrix.CreateTranslation(-pictureView.Left * unit, pictureView.Bottom * unit)));
        }

        return path;
    }

    // Side paths from the main path to each house and to the pond.
    private static IEnumerable<SKPath> Branches(RuvavuvaMapDescription map, SKPath main, SKPoint pond)
    {
        // A house's path ends at its foot, 0.42 of its size below its centre. The pond's ends 0.14
        // of the map's width towards the middle, just outside the water's radius of 0.13: at x =
        // 2.2 on a map 10 wide, that is 0.8 against a shore at 0.9.
        var targets = map.Props.Where(static p => p.Picture.Contains("house", StringComparison.Ordinal) || p.Picture.Contains("hut", StringComparison.Ordinal))
            .Select(static p => new SKPoint(p.X, p.Y - (p.Size * 0.42f)))
            .Append(new SKPoint(pond.X - (Math.Sign(pond.X) * map.Surface.Width * 0.14f), pond.Y));
        using var measure = new SKPathMeasure(main);
        foreach (var target in targets)
        {
            var (best, distance) = (SKPoint.Empty, float.MaxValue);
            // Looks for the nearest point of the main path in steps of a quarter unit, close
            // enough for a junction that the wide gravel hides.
            for (var at = 0f; at < measure.Length; at += 0.25f)
            {
                var point = measure.GetPosition(at);
                var d = SKPoint.Distance(point, target);
                if (d < distance)
                {
                    (best, distance) = (point, d);
                }
            }

            var branch = new SKPath();
            branch.MoveTo(best);
            // The control point is halfway across but only 15 percent of the way in height, so a
            // branch leaves nearly level and then curves up or down to its target.
            branch.QuadTo(new SKPoint((best.X + target.X) / 2, best.Y + ((target.Y - best.Y) * 0.15f)), target);
            yield return branch;
        }
    }

    private void PathStroke(SKPath path, float width)
    {
        using var shade = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = width + 0.16f, Color = GravelEdge };
        using var gravel = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = width, Color = Gravel };
        using var light = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = width * 0.4f, Color = SKColors.White.WithAlpha(50) };
        _canvas.Save();
        // Right and down in map units, as y points up. The shade is also 0.16 wider than the
        // gravel, so a thin rim shows around the path, thicker on the side away from the light.
        _canvas.Translate(0.05f, -0.06f);
        _canvas.DrawPath(path, shade);
        _canvas.Restore();
        _canvas.DrawPath(path, gravel);
        _canvas.DrawPath(path, light);
        using var measure = new SKPathMeasure(path);
        using var pebble = new SKPaint { IsAntialias = true, Color = GravelEdge.WithAlpha(160) };
        // Seeded from the path's own length, so the same path gets the same pebbles in the ground
        // and in a cover, and the scene's stream is left untouched.
        var random = new Random((int)measure.Length * 13);
        for (var at = 0f; at < measure.Length; at += 0.18f)
        {
            var point = measure.GetPosition(at);
            // At most 0.4 of the width across and 0.25 up or down, together about 0.47, so a
            // pebble's centre stays within the path's half width.
            _canvas.DrawCircle(point.X + ((random.NextSingle() - 0.5f) * width * 0.8f), point.Y + ((random.NextSingle() - 0.5f) * width * 0.5f), 0.035f, pebble);
        }
    }

    // Flower beds along both sides of the path, clear of the markers and the props standing on the map.
    private void Beds(RuvavuvaMapDescription map, SKPath main, Random random)
    {
        var keepClear = map.ScenarioMarkers.Select(static m => new SKPoint(m.X, m.Y))
            .Concat(map.WarpMarkers.Select(static m => new SKPoint(m.X, m.Y)))
            .Concat(map.MoveMarkers.Select(static m => new SKPoint(m.X, m.Y)))
            .Concat(map.DecorationPoints.Select(static p => new SKPoint(p.X, p.Y)))
            .Concat(map.Props.Select(static p => new SKPoint(p.X, p.Y)))
            .ToList();
        using var measure = new SKPathMeasure(main);
        var side = 1;
        for (var at = 1.5f; at < measure.Length - 1; at += 2.3f)
        {
            measure.GetPositionAndTangent(at, out var point, out var tangent);
            // The tangent turned by a quarter: with side 1 and a path going straight up, this
            // points left. The side flips on the next line even when the spot is then rejected, so
            // beds keep alternating along the path.
            var normal = new SKPoint(-tangent.Y * side, tangent.X * side);
            side = -side;
            var centre = new SKPoint(point.X + (normal.X * 1.6f), point.Y + (normal.Y * 1.6f));
            // A spot is dropped, not moved, when something stands within 1.1 units or when the bed
            // would run into the side hedges or the map's ends. No random numbers are used for a
            // dropped spot.
            if (keepClear.Any(p => SKPoint.Distance(p, centre) < 1.1f) || Math.Abs(centre.X) > (map.Surface.Width / 2) - 1.6f || Math.Abs(centre.Y) > (map.Surface.Height / 2) - 1.2f)
            {
                continue;
            }

            var bed = SKRect.Create(centre.X - 0.85f, centre.Y - 0.42f, 1.7f, 0.84f);
            using (var edging = new SKPaint { IsAntialias = true, Color = ArtPalette.Darker(Soil, 0.25f) })
            {
                var rim = bed;
                rim.Inflate(0.08f, 0.08f);
                _canvas.DrawRoundRect(rim, 0.42f, 0.42f, edging);
            }

            using (var soil = new SKPaint { IsAntialias = true, Color = Soil })
            {
                _canvas.DrawRoundRect(bed, 0.36f, 0.36f, soil);
            }

            // The flowers stand upright: drawn with y down again at their own spot.
            var flower = BedFlowers[random.Next(BedFlowers.Length)];
            var other = BedFlowers[random.Next(BedFlowers.Length)];
            for (var row = 0; row < 2; row++)
            {
                for (var i = 0; i < 4; i++)
                {
                    // Two rows of four, the second 0.2 to the right and 0.36 lower. It is drawn
                    // later, so the front flowers overlap those behind.
                    var spot = new SKPoint(bed.Left + 0.25f + (i * 0.4f) + (row * 0.2f), bed.MidY + 0.22f - (row * 0.36f));
                    _canvas.Save();
                    _canvas.Translate(spot.X, spot.Y);
                    // Undoes the scene's flip, without which the flowers would hang upside down.
                    // In the rectangle below, y = 0 is the spot on the soil and the flower rises
                    // from it.
                    _canvas.Scale(1, -1);
                    _drawings.DrawOne(_canvas, (i + row) % 2 == 0 ? flower : other, SKRect.Create(-0.26f, -0.5f, 0.52f, 0.52f));
                    _canvas.Restore();
                }
            }
        }
    }

    // A clipped hedge down both sides, and low hedges along the areas' edges with a gap where the path passes.
    private void Hedges(RuvavuvaMapDescription map, SKRect surface, Random random)
    {
        foreach (var x in new[] { surface.Left + 0.45f, surface.Right - 0.45f })
        {
            // Steps of 0.42 are shorter than the radius of 0.5 to 0.6, so the bushes merge into
            // one hedge. Going upwards lays each over the one below.
            for (var y = surface.Top; y < surface.Bottom + 0.5f; y += 0.42f)
            {
                Bush(new SKPoint(x + ((random.NextSingle() - 0.5f) * 0.15f), y), 0.5f + (random.NextSingle() * 0.1f));
            }
        }

        // Only areas whose lower edge is above the map's foot get a hedge there, as the foot
        // itself has the fence.
        foreach (var area in map.Areas.Where(a => a.Y - (a.Height / 2) > surface.Top + 0.1f))
        {
            var y = area.Y - (area.Height / 2);
            for (var x = area.X - (area.Width / 2) + 0.9f; x < area.X + (area.Width / 2) - 0.9f; x += 0.36f)
            {
                // Leaves a fixed gap of 1.6 units to either side of the map's centre line.
                if (Math.Abs(x) > 1.6f)
                {
                    Bush(new SKPoint(x, y), 0.3f);
                }
            }
        }
    }

    private void Bush(SKPoint centre, float radius)
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0x2E, 0x50, 0x28, 70) };
        // Minus y is down on the picture, so the shadow falls to the lower right, while the
        // highlight below sits to the upper left, in keeping with Light.
        _canvas.DrawCircle(centre.X + (radius * 0.25f), centre.Y - (radius * 0.35f), radius, shadow);
        using var leaves = new SKPaint { IsAntialias = true };
        leaves.Shader = SKShader.CreateRadialGradient(new SKPoint(centre.X - (radius * 0.35f), centre.Y + (radius * 0.35f)), radius * 1.4f, [ArtPalette.Lighter(Hedge, 0.3f), Hedge, ArtPalette.Darker(Hedge, 0.25f)], SKShaderTileMode.Clamp);
        _canvas.DrawCircle(centre, radius, leaves);
    }

    // A wooden fence along the foot of the map, open where the path comes in.
    private void Fence(SKRect surface)
    {
        var y = surface.Top + 0.35f;
        using var rail = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.08f, Color = FenceWood };
        using var post = new SKPaint { IsAntialias = true, Color = ArtPalette.Darker(FenceWood, 0.2f) };
        // Two runs with 1.8 units open between them around x = 0, where the path enters.
        foreach (var (from, to) in new[] { (surface.Left + 0.9f, -0.9f), (0.9f, surface.Right - 0.9f) })
        {
            _canvas.DrawLine(from, y + 0.12f, to, y + 0.12f, rail);
            _canvas.DrawLine(from, y + 0.32f, to, y + 0.32f, rail);
            // The extra 0.01 keeps a last post that falls right on the end from being lost to
            // rounding as x adds up.
            for (var x = from; x <= to + 0.01f; x += 0.7f)
            {
                _canvas.DrawRoundRect(SKRect.Create(x - 0.06f, y, 0.12f, 0.5f), 0.04f, 0.04f, post);
            }
        }
    }

    // Sunlight from the upper left, a soft shade towards the lower right and the edges.
    private void Light(SKRect surface)
    {
        using var light = new SKPaint { IsAntialias = true };
        // From the upper left corner to the lower right: white fades out by the middle, and a dark
        // green sets in from there.
        light.Shader = SKShader.CreateLinearGradient(new SKPoint(surface.Left, surface.Bottom), new SKPoint(surface.Right, surface.Top),
            [SKColors.White.WithAlpha(34), SKColors.Transparent, new SKColor(0x20, 0x38, 0x20, 40)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
        _canvas.DrawRect(surface, light);
        using var edge = new SKPaint { IsAntialias = true };
        var centre = new SKPoint(surface.MidX, surface.MidY);
        // The middle stays clear out to 0.45 of the longer side (0.6 of the radius). A corner lies
        // at most about 0.71 of that side away and the radius is 0.75, so the full shade of 60 is
        // not quite reached.
        edge.Shader = SKShader.CreateRadialGradient(centre, Math.Max(surface.Width, surface.Height) * 0.75f, [SKColors.Transparent, SKColors.Transparent, new SKColor(0x20, 0x38, 0x20, 60)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
        _canvas.DrawRect(surface, edge);
    }
}
