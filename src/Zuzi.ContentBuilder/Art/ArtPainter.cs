using SkiaSharp;
using Zuzi.Master;

namespace Zuzi.ContentBuilder.Art;

/// <summary>
/// Paints the placeholder pictures onto one canvas: rounded shapes with clear dark outlines in the garden's palette.
/// Shapes are laid out in a unit box (-1..1, y down) and scaled to where they go.
/// </summary>
public sealed partial class ArtPainter
{
    private static readonly SKColor LineInk = new(0x3C, 0x2E, 0x28);

    private readonly SKCanvas _canvas;
    private bool _lineOnly;
    private readonly SKTypeface _typeface;
    private readonly ArtDrawings _drawings;

    public ArtPainter(SKCanvas canvas, SKTypeface typeface, int width, int height, ArtDrawings? drawings = null)
    {
        _canvas = canvas ?? throw new ArgumentNullException(nameof(canvas));
        _typeface = typeface ?? throw new ArgumentNullException(nameof(typeface));
        _drawings = drawings ?? ArtDrawings.None;
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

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
    /// A rounded bust in the actor's colour with their initial; <paramref name="accent"/> adds a costume (hat) or a support
    /// form (scarf); a rarity draws its frame, none a thin outline.
    /// </summary>
    /// <summary>
    /// The outline of <see cref="Portrait"/> alone, in dark ink on a clear ground: the line layer the eye-catch cover
    /// lays over the coloured picture.
    /// </summary>
    public void PortraitLine(SKColor color, string initial, VariantType variant, SKColor accent)
    {
        _lineOnly = true;
        try
        {
            Portrait(color, initial, variant, accent, null);
        }
        finally
        {
            _lineOnly = false;
        }
    }

    public void Portrait(SKColor color, string initial, VariantType variant, SKColor accent, Rarity? rarity, float eyesOpen = 1f)
    {
        var inset = Width * 0.04f;
        var card = new SKRect(inset, inset, Width - inset, Height - inset);
        var corner = Width * 0.16f;
        if (!_lineOnly)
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
            Nested(new SKPoint(Width * 0.12f, Height * 0.74f), Height * 0.34f, p => p.Icon(new ArtLook(ArtShape.Flower, ArtPalette.Coral)));
            Nested(new SKPoint(Width * 0.88f, Height * 0.76f), Height * 0.28f, p => p.Icon(new ArtLook(ArtShape.Flower, ArtPalette.Honey)));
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

    /// <summary>
    /// A story background: the sky fading to the horizon (where <see cref="Zuzi.Novel.BackgroundActor.Horizon"/> puts it
    /// on the screen), the ground below it, drawings spread over the sky and standing along the horizon, behind where the characters
    /// stand.
    /// </summary>
    public void Scene(ArtScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var horizon = Height * (1 - Zuzi.Novel.BackgroundActor.Horizon);
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, horizon), [scene.Sky, scene.Horizon], SKShaderTileMode.Clamp);
            _canvas.DrawRect(0, 0, Width, horizon + 2, sky);
        }

        for (var i = 0; i < scene.SkyDrawings.Length; i++)
        {
            var size = Width * 0.24f;
            var x = Width * (i + 0.5f) / scene.SkyDrawings.Length;
            var y = Height * (i % 2 == 0 ? 0.1f : 0.2f);
            _drawings.DrawOne(_canvas, scene.SkyDrawings[i], SKRect.Create(x - (size / 2), y, size, size));
        }

        using (var ground = new SKPaint { IsAntialias = true })
        {
            ground.Shader = SKShader.CreateLinearGradient(new SKPoint(0, horizon), new SKPoint(0, Height), [ArtPalette.Lighter(scene.Ground, 0.25f), ArtPalette.Darker(scene.Ground, 0.15f)], SKShaderTileMode.Clamp);
            using var hill = Path(p =>
            {
                p.MoveTo(0, horizon);
                p.CubicTo(Width * 0.3f, horizon - (Height * 0.03f), Width * 0.7f, horizon + (Height * 0.02f), Width, horizon - (Height * 0.015f));
                p.LineTo(Width, Height);
                p.LineTo(0, Height);
                p.Close();
            });
            _canvas.DrawPath(hill, ground);
        }

        for (var i = 0; i < scene.Back.Length; i++)
        {
            var size = Width * (scene.Back.Length > 2 ? 0.34f : 0.44f);
            var x = Width * (i + 0.5f) / scene.Back.Length;
            _drawings.DrawOne(_canvas, scene.Back[i], SKRect.Create(x - (size / 2), horizon - (size * 0.88f), size, size));
        }
    }

    /// <summary>An expression beside a story character's head: the face drawing in a white speech bubble.</summary>
    public void ExpressionBubble(string face)
    {
        ArgumentNullException.ThrowIfNull(face);
        var radius = Width * 0.42f;
        var centre = new SKPoint(Width * 0.54f, Height * 0.44f);
        using (var bubble = Path(p =>
        {
            p.AddCircle(centre.X, centre.Y, radius);
            p.MoveTo(Width * 0.2f, Height * 0.7f);
            p.LineTo(Width * 0.04f, Height * 0.96f);
            p.LineTo(Width * 0.42f, Height * 0.8f);
            p.Close();
        }))
        {
            FillAndOutline(bubble, SKColors.White, Math.Max(2f, Width * 0.03f));
        }

        _drawings.Draw(_canvas, face, new SKRect(centre.X - (radius * 0.72f), centre.Y - (radius * 0.72f), centre.X + (radius * 0.72f), centre.Y + (radius * 0.72f)));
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

    /// <summary>The part <paramref name="crop"/> (shares of the drawing's side) of a drawing, filling the picture.</summary>
    public void DrawingCrop(string drawing, SKRect crop)
    {
        ArgumentNullException.ThrowIfNull(drawing);
        var (sideX, sideY) = (Width / crop.Width, Height / crop.Height);
        _drawings.DrawOne(_canvas, drawing, SKRect.Create(-crop.Left * sideX, -crop.Top * sideY, sideX, sideY));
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

    /// <summary>A look's drawing (or group of drawings) centred in the picture, <paramref name="margin"/> of its side clear all round.</summary>
    public void Drawing(string entry, float margin)
    {
        _drawings.Draw(_canvas, entry, new SKRect(Width * margin, Height * margin, Width * (1 - margin), Height * (1 - margin)));
    }

    /// <summary>Square frames of the picture's height side by side, each painted as a picture of its own.</summary>
    public void Strip(int frames, Action<ArtPainter, int> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        for (var i = 0; i < frames; i++)
        {
            _canvas.Save();
            _canvas.Translate(i * Height, 0);
            _canvas.ClipRect(new SKRect(0, 0, Height, Height));
            paint(new ArtPainter(_canvas, _typeface, Height, Height, _drawings), i);
            _canvas.Restore();
        }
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

    /// <summary>A story marker's frame: a round badge, honey for main stories, sky for side ones.</summary>
    public void MarkerFrame(bool main)
    {
        using var ring = Path(p => p.AddCircle(Width / 2f, Height / 2f, Width * 0.46f));
        FillAndOutline(ring, main ? ArtPalette.Honey : ArtPalette.Sky, Width * 0.05f);
        using var inner = Path(p => p.AddCircle(Width / 2f, Height / 2f, Width * 0.37f));
        FillAndOutline(inner, ArtPalette.Cream, Width * 0.02f);
    }

    /// <summary>The mark of a story marker whose stories are all read: a green check on a cream disc.</summary>
    public void MarkerDone()
    {
        using var disc = Path(p => p.AddCircle(Width / 2f, Height / 2f, Width * 0.44f));
        FillAndOutline(disc, ArtPalette.Cream, Width * 0.05f);
        Check(new SKPoint(Width / 2f, Height / 2f), Width * 0.3f);
    }

    /// <summary>The mark of a story marker whose next story is yet to open: three dots on a cream disc.</summary>
    public void MarkerWaiting()
    {
        using var disc = Path(p => p.AddCircle(Width / 2f, Height / 2f, Width * 0.44f));
        FillAndOutline(disc, ArtPalette.Cream, Width * 0.05f);
        using var dot = new SKPaint { IsAntialias = true, Color = ArtPalette.Neutral };
        foreach (var x in new[] { 0.32f, 0.5f, 0.68f })
        {
            _canvas.DrawCircle(Width * x, Height / 2f, Width * 0.06f, dot);
        }
    }

    /// <summary>The badge of an achieved mission: a coral dot with "!".</summary>
    public void MarkerBadge()
    {
        using var dot = Path(p => p.AddCircle(Width / 2f, Height / 2f, Width * 0.44f));
        FillAndOutline(dot, ArtPalette.Coral, Width * 0.08f);
        Text("!", new SKPoint(Width / 2f, Height * 0.53f), Width * 0.6f, ArtPalette.Cream);
    }

    /// <summary>A warp marker: an arched garden gate.</summary>
    public void Gate()
    {
        var stroke = Width * 0.05f;
        using var arch = new SKPath();
        arch.MoveTo(Width * 0.18f, Height * 0.92f);
        arch.LineTo(Width * 0.18f, Height * 0.45f);
        arch.ArcTo(new SKRect(Width * 0.18f, Height * 0.1f, Width * 0.82f, Height * 0.8f), 180, 180, false);
        arch.LineTo(Width * 0.82f, Height * 0.92f);
        arch.Close();
        FillAndOutline(arch, ArtPalette.Sky, stroke);
        using var door = Path(p => p.AddRoundRect(new SKRect(Width * 0.32f, Height * 0.4f, Width * 0.68f, Height * 0.92f), Width * 0.08f, Width * 0.08f));
        FillAndOutline(door, ArtPalette.Cream, stroke * 0.6f);
    }

    /// <summary>A move marker: a fat arrow pointing right (the marker turns it).</summary>
    public void MoveArrow()
    {
        using var arrow = new SKPath();
        arrow.MoveTo(Width * 0.12f, Height * 0.38f);
        arrow.LineTo(Width * 0.55f, Height * 0.38f);
        arrow.LineTo(Width * 0.55f, Height * 0.18f);
        arrow.LineTo(Width * 0.9f, Height * 0.5f);
        arrow.LineTo(Width * 0.55f, Height * 0.82f);
        arrow.LineTo(Width * 0.55f, Height * 0.62f);
        arrow.LineTo(Width * 0.12f, Height * 0.62f);
        arrow.Close();
        FillAndOutline(arrow, ArtPalette.Honey, Width * 0.05f);
    }

    /// <summary>A decoration marker: a honey pin with a star.</summary>
    public void DecorationPin()
    {
        using var pin = new SKPath();
        pin.AddCircle(Width / 2f, Height * 0.4f, Width * 0.34f);
        pin.MoveTo(Width * 0.3f, Height * 0.6f);
        pin.LineTo(Width * 0.5f, Height * 0.95f);
        pin.LineTo(Width * 0.7f, Height * 0.6f);
        pin.Close();
        FillAndOutline(pin, ArtPalette.Honey, Width * 0.04f);
        Shape(ArtShape.Star, new SKPoint(Width / 2f, Height * 0.4f), Width * 0.2f, ArtPalette.Cream, 1);
    }

    /// <summary>The sparkle a decoration shows while it enters or leaves.</summary>
    public void Sparkles()
    {
        Sparkle(new SKPoint(Width * 0.25f, Height * 0.3f), Width * 0.1f);
        Sparkle(new SKPoint(Width * 0.75f, Height * 0.25f), Width * 0.08f);
        Sparkle(new SKPoint(Width * 0.7f, Height * 0.7f), Width * 0.11f);
        Sparkle(new SKPoint(Width * 0.3f, Height * 0.75f), Width * 0.07f);
    }

    /// <summary>One part of a garden character, in the character's colour: body, head (looking left), or an arm.</summary>
    public void CharacterPart(string part, SKColor color, string initial)
    {
        var stroke = Width * 0.06f;
        switch (part)
        {
            case "Head":
                using (var head = Path(p => p.AddCircle(Width / 2f, Height / 2f, Width * 0.44f)))
                {
                    FillAndOutline(head, new SKColor(0xF6, 0xD5, 0xB8), stroke);
                }

                using (var hair = new SKPath())
                {
                    hair.AddArc(new SKRect(Width * 0.06f, Height * 0.06f, Width * 0.94f, Height * 0.94f), 180, 180);
                    hair.Close();
                    FillAndOutline(hair, ArtPalette.Darker(color, 0.2f), stroke);
                }

                using (var eye = new SKPaint { IsAntialias = true, Color = ArtPalette.Ink })
                {
                    _canvas.DrawCircle(Width * 0.3f, Height * 0.62f, Width * 0.06f, eye);
                    _canvas.DrawCircle(Width * 0.55f, Height * 0.62f, Width * 0.06f, eye);
                }

                break;
            case "Body":
                using (var body = Path(p => p.AddRoundRect(new SKRect(Width * 0.08f, Height * 0.05f, Width * 0.92f, Height * 0.95f), Width * 0.3f, Width * 0.3f)))
                {
                    FillAndOutline(body, color, stroke * 0.7f);
                }

                Text(initial, new SKPoint(Width / 2f, Height * 0.5f), Width * 0.45f, ArtPalette.Cream);
                break;
            default:
                using (var arm = Path(p => p.AddRoundRect(new SKRect(Width * 0.12f, Height * 0.04f, Width * 0.88f, Height * 0.96f), Width * 0.38f, Width * 0.38f)))
                {
                    FillAndOutline(arm, ArtPalette.Darker(color, 0.1f), stroke * 0.7f);
                }

                break;
        }
    }

    /// <summary>An emotion bubble's picture: the bubble itself, or a face of the emotion.</summary>
    public void Emotion(Zuzi.Master.EmotionType emotion)
    {
        var centre = new SKPoint(Width / 2f, Height / 2f);
        switch (emotion)
        {
            case Zuzi.Master.EmotionType.Default:
                using (var bubble = Path(p => p.AddCircle(centre.X, centre.Y * 0.92f, Width * 0.42f)))
                {
                    FillAndOutline(bubble, SKColors.White, Width * 0.04f);
                }

                break;
            case Zuzi.Master.EmotionType.Joy:
                Shape(ArtShape.Flower, centre, Width * 0.4f, ArtPalette.Coral, 3);
                break;
            case Zuzi.Master.EmotionType.Anger:
                Shape(ArtShape.Bolt, centre, Width * 0.4f, ArtPalette.Coral, 3);
                break;
            case Zuzi.Master.EmotionType.Sadness:
                Shape(ArtShape.Bubble, centre, Width * 0.36f, ArtPalette.Sky, 3);
                break;
            case Zuzi.Master.EmotionType.Amusement:
                Shape(ArtShape.Star, centre, Width * 0.4f, ArtPalette.Honey, 3);
                break;
            default:
                Text("?", centre, Width * 0.7f, ArtPalette.Ink);
                break;
        }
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

    /// <summary>The story card's backdrop: a dusk sky over the garden's hills, a few soft lights and a book in the middle.</summary>
    public void StoryCard()
    {
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), [ArtPalette.Lighter(ArtPalette.Sky, 0.2f), ArtPalette.Cream], SKShaderTileMode.Clamp);
            _canvas.DrawRect(new SKRect(0, 0, Width, Height), sky);
        }

        using var soft = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(60) };
        for (var i = 0; i < 9; i++)
        {
            _canvas.DrawCircle(Width * ((i * 0.37f) % 1f), Height * (0.08f + (i * 0.05f)), Width * (0.04f + (i % 3 * 0.03f)), soft);
        }

        foreach (var (top, color) in new[] { (0.72f, ArtPalette.Lighter(ArtPalette.Leaf, 0.35f)), (0.8f, ArtPalette.Leaf) })
        {
            using var hill = Path(p =>
            {
                p.MoveTo(0, Height * top);
                p.CubicTo(Width * 0.35f, Height * (top - 0.08f), Width * 0.65f, Height * (top + 0.06f), Width, Height * (top - 0.03f));
                p.LineTo(Width, Height);
                p.LineTo(0, Height);
                p.Close();
            });
            Fill(hill, color, Math.Max(2f, Width * 0.006f));
        }

        Shape(ArtShape.Envelope, new SKPoint(Width / 2f, Height * 0.42f), Width * 0.22f, ArtPalette.Honey, 6);
    }

    /// <summary>A shop appeal mark: a coral burst.</summary>
    public void Appeal()
    {
        Shape(ArtShape.Star, new SKPoint(Width / 2f, Height / 2f), Width * 0.45f, ArtPalette.Coral, 5);
        Text("!", new SKPoint(Width / 2f, Height * 0.54f), Width * 0.4f, ArtPalette.Cream);
    }

    /// <summary>How merging works: two equal first-level pieces, dragged together, become the next level.</summary>
    public void HelpMerge(ArtLook look, int maxLevel)
    {
        HelpGround(1);
        var size = Width * 0.3f;
        var left = new SKPoint(Width * 0.24f, Height * 0.26f);
        var right = new SKPoint(Width * 0.76f, Height * 0.26f);
        Nested(left, size, p => p.Symbol(look, 1, maxLevel, isSpawner: false));
        Nested(right, size, p => p.Symbol(look, 1, maxLevel, isSpawner: false));
        Arrow(new SKPoint(left.X + (size * 0.55f), left.Y), new SKPoint(right.X - (size * 0.55f), right.Y), ArtPalette.Coral);
        Arrow(new SKPoint(Width * 0.5f, Height * 0.4f), new SKPoint(Width * 0.5f, Height * 0.55f), ArtPalette.Leaf);
        var result = new SKPoint(Width * 0.5f, Height * 0.76f);
        Nested(result, Width * 0.42f, p => p.Symbol(look, 2, maxLevel, isSpawner: false));
        Sparkle(new SKPoint(result.X + (Width * 0.25f), result.Y - (Width * 0.16f)), Width * 0.05f);
        Sparkle(new SKPoint(result.X - (Width * 0.25f), result.Y + (Width * 0.12f)), Width * 0.035f);
    }

    /// <summary>How a spawner works: a tap on it, and a first-level piece comes out.</summary>
    public void HelpSpawn(ArtLook spawner, ArtLook look, int maxLevel)
    {
        HelpGround(2);
        var box = new SKPoint(Width * 0.5f, Height * 0.28f);
        var size = Width * 0.42f;
        Nested(box, size, p => p.Symbol(spawner, 1, 1, isSpawner: true));
        TapMark(new SKPoint(box.X + (size * 0.3f), box.Y + (size * 0.3f)), Width * 0.05f);
        Arrow(new SKPoint(Width * 0.5f, Height * 0.47f), new SKPoint(Width * 0.5f, Height * 0.6f), ArtPalette.Leaf);
        var piece = new SKPoint(Width * 0.5f, Height * 0.77f);
        Nested(piece, Width * 0.32f, p => p.Symbol(look, 1, maxLevel, isSpawner: false));
        Sparkle(new SKPoint(piece.X + (Width * 0.21f), piece.Y - (Width * 0.12f)), Width * 0.045f);
        Sparkle(new SKPoint(piece.X - (Width * 0.21f), piece.Y - (Width * 0.06f)), Width * 0.035f);
    }

    /// <summary>How missions work: a row asking for pieces, each ticked off once on the board, and its reward.</summary>
    public void HelpMission(ArtLook look, int maxLevel, ArtLook reward)
    {
        HelpGround(3);
        var row = new SKRect(Width * 0.06f, Height * 0.16f, Width * 0.94f, Height * 0.44f);
        using (var card = Path(p => p.AddRoundRect(row, Width * 0.06f, Width * 0.06f)))
        {
            FillAndOutline(card, SKColors.White, Width * 0.012f);
        }

        var size = Width * 0.26f;
        for (var i = 0; i < 2; i++)
        {
            var centre = new SKPoint(Width * (0.24f + (i * 0.3f)), row.MidY);
            Nested(centre, size, p => p.Symbol(look, 2, maxLevel, isSpawner: false));
            Check(new SKPoint(centre.X + (size * 0.38f), centre.Y - (size * 0.36f)), Width * 0.045f);
        }

        Check(new SKPoint(Width * 0.81f, row.MidY), Width * 0.09f);
        Arrow(new SKPoint(Width * 0.5f, Height * 0.5f), new SKPoint(Width * 0.5f, Height * 0.62f), ArtPalette.Leaf);
        var prize = new SKPoint(Width * 0.5f, Height * 0.78f);
        Nested(prize, Width * 0.3f, p => p.Icon(reward));
        Sparkle(new SKPoint(prize.X + (Width * 0.2f), prize.Y - (Width * 0.1f)), Width * 0.05f);
        Sparkle(new SKPoint(prize.X - (Width * 0.2f), prize.Y + (Width * 0.06f)), Width * 0.035f);
    }

    /// <summary>How a bingo sheet works: squares filled with pieces, a full row struck through, and its reward.</summary>
    public void HelpBingo(ArtLook look, int maxLevel, ArtLook reward)
    {
        HelpGround(4);
        var cell = Width * 0.12f;
        var gap = Width * 0.02f;
        var left = (Width - (5 * cell) - (4 * gap)) / 2;
        var top = Height * 0.08f;
        for (var row = 0; row < 5; row++)
        {
            for (var column = 0; column < 5; column++)
            {
                var square = SKRect.Create(left + (column * (cell + gap)), top + (row * (cell + gap)), cell, cell);
                var filled = row == 2 || (row + column) % 4 == 0;
                using (var path = Path(p => p.AddRoundRect(square, cell * 0.16f, cell * 0.16f)))
                {
                    FillAndOutline(path, filled ? ArtPalette.Lighter(ArtPalette.Leaf, 0.45f) : SKColors.White, Width * 0.006f);
                }

                if (filled)
                {
                    Nested(new SKPoint(square.MidX, square.MidY), cell * 0.8f, p => p.Symbol(look, 1, maxLevel, isSpawner: false));
                }
            }
        }

        // The completed row, struck through from end to end.
        var lineY = top + (2 * (cell + gap)) + (cell / 2);
        using (var strike = new SKPaint { IsAntialias = true, Color = ArtPalette.Coral, StrokeWidth = Width * 0.025f, StrokeCap = SKStrokeCap.Round })
        {
            _canvas.DrawLine(left - gap, lineY, Width - left + gap, lineY, strike);
        }

        var gridBottom = top + (5 * cell) + (4 * gap);
        Arrow(new SKPoint(Width * 0.5f, gridBottom + (Height * 0.02f)), new SKPoint(Width * 0.5f, gridBottom + (Height * 0.1f)), ArtPalette.Leaf);
        var prize = new SKPoint(Width * 0.5f, Height * 0.84f);
        Nested(prize, Width * 0.24f, p => p.Icon(reward));
        Sparkle(new SKPoint(prize.X + (Width * 0.17f), prize.Y - (Width * 0.06f)), Width * 0.04f);
    }

    /// <summary>How a point event works: event pieces fill the point gauge, and each full step pays a reward.</summary>
    public void HelpPoints(ArtLook look, int maxLevel, ArtLook reward)
    {
        HelpGround(5);
        var piece = new SKPoint(Width * 0.5f, Height * 0.18f);
        Nested(piece, Width * 0.28f, p => p.Symbol(look, 2, maxLevel, isSpawner: false));
        Arrow(new SKPoint(Width * 0.5f, Height * 0.32f), new SKPoint(Width * 0.5f, Height * 0.42f), ArtPalette.Leaf);

        // A gauge two thirds full, its end marked by a star.
        var bar = new SKRect(Width * 0.1f, Height * 0.47f, Width * 0.82f, Height * 0.55f);
        using (var track = Path(p => p.AddRoundRect(bar, bar.Height / 2, bar.Height / 2)))
        {
            FillAndOutline(track, SKColors.White, Width * 0.008f);
        }

        var full = new SKRect(bar.Left, bar.Top, bar.Left + (bar.Width * 0.66f), bar.Bottom);
        using (var fill = Path(p => p.AddRoundRect(full, full.Height / 2, full.Height / 2)))
        {
            Fill(fill, ArtPalette.Honey, Width * 0.004f);
        }

        Shape(ArtShape.Star, new SKPoint(bar.Right + (Width * 0.04f), bar.MidY), Width * 0.07f, ArtPalette.Honey, 5);
        Arrow(new SKPoint(Width * 0.5f, Height * 0.6f), new SKPoint(Width * 0.5f, Height * 0.7f), ArtPalette.Leaf);
        var prize = new SKPoint(Width * 0.5f, Height * 0.83f);
        Nested(prize, Width * 0.26f, p => p.Icon(reward));
        Sparkle(new SKPoint(prize.X + (Width * 0.18f), prize.Y - (Width * 0.07f)), Width * 0.045f);
        Sparkle(new SKPoint(prize.X - (Width * 0.18f), prize.Y + (Width * 0.05f)), Width * 0.035f);
    }

    // A help page's ground: a gentle rounded gradient with a few soft circles placed from the seed.
    private void HelpGround(int seed)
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
            var state = (uint)seed;
            for (var i = 0; i < 6; i++)
            {
                state = (state * 1664525u) + 1013904223u;
                _canvas.DrawCircle(state % (uint)Width, (state >> 12) % (uint)Height, Width * (0.06f + (i % 3 * 0.04f)), soft);
            }
        }

        // A soft rim, so the card stands apart from a cream panel.
        var rim = Width * 0.01f;
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = rim, Color = ArtPalette.Lighter(ArtPalette.Leaf, 0.35f) };
        _canvas.DrawRoundRect(SKRect.Inflate(card, -rim / 2, -rim / 2), corner, corner, edge);
    }

    // Paints an icon-sized picture scaled into the square of side size around the centre.
    private void Nested(SKPoint centre, float size, Action<ArtPainter> paint)
    {
        _canvas.Save();
        _canvas.Translate(centre.X - (size / 2), centre.Y - (size / 2));
        _canvas.Scale(size / ArtGenerator.IconSize);
        paint(new ArtPainter(_canvas, _typeface, ArtGenerator.IconSize, ArtGenerator.IconSize, _drawings));
        _canvas.Restore();
    }

    // A thick outlined arrow from one point to the other.
    private void Arrow(SKPoint from, SKPoint to, SKColor color)
    {
        var length = SKPoint.Distance(from, to);
        var thickness = Width * 0.05f;
        var head = Math.Min(length * 0.5f, thickness * 1.8f);
        _canvas.Save();
        _canvas.Translate(from.X, from.Y);
        _canvas.RotateRadians(MathF.Atan2(to.Y - from.Y, to.X - from.X));
        using (var arrow = Path(p =>
        {
            p.MoveTo(0, -thickness / 2);
            p.LineTo(length - head, -thickness / 2);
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
            rings.Color = ArtPalette.Coral.WithAlpha(120);
            _canvas.DrawCircle(centre, radius * 2.8f, rings);
        }

        using var dot = Path(p => p.AddCircle(centre.X, centre.Y, radius));
        FillAndOutline(dot, ArtPalette.Coral, Math.Max(2f, radius * 0.25f));
    }

    // A done mark: a leaf-green disc with a cream tick.
    private void Check(SKPoint centre, float radius)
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

    private void Shape(ArtShape shape, SKPoint centre, float radius, SKColor color, int level)
    {
        var stroke = Math.Max(2f, radius * 0.09f);
        _canvas.Save();
        _canvas.Translate(centre.X, centre.Y);
        _canvas.Scale(radius);
        var unitStroke = stroke / radius;
        switch (shape)
        {
            case ArtShape.Flower:
                Flower(Math.Clamp(4 + level, 5, 14), color, unitStroke);
                break;
            case ArtShape.Fruit:
                Fill(Path(p => p.AddRoundRect(new SKRect(-0.08f, -1f, 0.08f, -0.6f), 0.05f, 0.05f)), new SKColor(0x8A, 0x5A, 0x3C), unitStroke);
                Fill(Path(p => p.AddOval(new SKRect(0.05f, -1f, 0.55f, -0.7f))), ArtPalette.Leaf, unitStroke);
                Fill(Path(p => p.AddCircle(0, 0.12f, 0.85f)), color, unitStroke);
                break;
            case ArtShape.Cup:
                Fill(Path(p => p.AddOval(new SKRect(-1f, 0.6f, 1f, 0.95f))), ArtPalette.Cream, unitStroke);
                Fill(Path(p =>
                {
                    p.AddCircle(0.62f, 0.05f, 0.32f);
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
                    p.AddArc(new SKRect(-0.9f, -0.9f, 0.9f, 0.9f), 180, 180);
                    p.Close();
                }), color, unitStroke);
                Fill(Path(p => p.AddCircle(0, -0.9f, 0.16f)), ArtPalette.Coral, unitStroke);
                break;
            case ArtShape.Gear:
                Fill(Path(p =>
                {
                    Polygon(p, Math.Clamp(5 + level, 6, 14), 1f, 0.78f, 0.5f);
                    p.AddCircle(0, 0, 0.3f, SKPathDirection.CounterClockwise);
                }), color, unitStroke);
                break;
            case ArtShape.Star:
                Fill(Path(p => Polygon(p, 5, 1f, 0.48f, 0)), color, unitStroke);
                break;
            case ArtShape.Coin:
                Fill(Path(p => p.AddCircle(0, 0, 0.95f)), color, unitStroke);
                Ring(0.62f, ArtPalette.Darker(color, 0.2f), unitStroke);
                break;
            case ArtShape.Bubble:
                using (var bubble = Path(p => p.AddCircle(0, 0, 0.95f)))
                {
                    Fill(bubble, color.WithAlpha(140), unitStroke);
                }

                Fill(Path(p => p.AddOval(new SKRect(-0.6f, -0.65f, -0.15f, -0.35f))), SKColors.White.WithAlpha(200), 0);
                break;
            case ArtShape.Box:
                Fill(Path(p => p.AddRoundRect(new SKRect(-0.9f, -0.55f, 0.9f, 0.85f), 0.15f, 0.15f)), color, unitStroke);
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
                    p.MoveTo(-0.65f, -0.85f);
                    p.LineTo(0.65f, -0.85f);
                    p.LineTo(0.08f, 0);
                    p.LineTo(0.65f, 0.85f);
                    p.LineTo(-0.65f, 0.85f);
                    p.LineTo(-0.08f, 0);
                    p.Close();
                }), color, unitStroke);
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
                _canvas.Save();
                _canvas.Translate(0.3f, -0.35f);
                _canvas.Scale(0.62f);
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
                Fill(Path(p =>
                {
                    p.AddCircle(-0.45f, 0.6f, 0.32f);
                    p.AddCircle(-0.45f, 0.6f, 0.15f, SKPathDirection.CounterClockwise);
                    p.AddCircle(0.45f, 0.6f, 0.32f);
                    p.AddCircle(0.45f, 0.6f, 0.15f, SKPathDirection.CounterClockwise);
                }), color, unitStroke);
                break;
            case ArtShape.Medal:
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
                Fill(Path(p => Polygon(p, 5, 0.38f, 0.18f, 0, 0, 0.3f)), ArtPalette.Honey, unitStroke * 0.7f);
                break;
            case ArtShape.Ticket:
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
                    _canvas.DrawPath(lines, flap);
                }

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
                using (var shackle = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.2f, Color = ArtPalette.Darker(color, 0.3f) })
                {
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
                throw new ArgumentOutOfRangeException(nameof(shape), shape, "no drawing for this shape");
        }

        _canvas.Restore();
    }

    private void Flower(int petals, SKColor color, float stroke)
    {
        using var petal = new SKPath();
        for (var i = 0; i < petals; i++)
        {
            var angle = 2 * Math.PI * i / petals;
            petal.AddCircle((float)(0.58 * Math.Sin(angle)), (float)(-0.58 * Math.Cos(angle)), petals > 8 ? 0.34f : 0.42f);
        }

        using var union = petal.Simplify() ?? new SKPath(petal);
        Fill(union, color, stroke);
        Fill(Path(p => p.AddCircle(0, 0, 0.36f)), ArtPalette.Honey, stroke);
    }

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
        var pairs = Math.Clamp(level - 1, 0, 4);
        for (var i = 0; i < pairs; i++)
        {
            var y = -0.45f + (i * 0.3f);
            _canvas.DrawLine(0, y + 0.2f, -0.4f, y, paint);
            _canvas.DrawLine(0, y + 0.2f, 0.4f, y, paint);
        }
    }

    private void Ring(float radius, SKColor color, float stroke)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke, Color = color };
        _canvas.DrawCircle(0, 0, radius, paint);
    }

    // A light rim inside the top-left of the shape: reads as a shine on the higher levels.
    private void Shine(SKPoint centre, float radius)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = radius * 0.1f, StrokeCap = SKStrokeCap.Round, Color = SKColors.White.WithAlpha(150) };
        _canvas.DrawArc(new SKRect(centre.X - (radius * 0.55f), centre.Y - (radius * 0.55f), centre.X + (radius * 0.55f), centre.Y + (radius * 0.55f)), 200, 50, false, paint);
    }

    private void Halo(SKPoint centre, float radius, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = ArtPalette.Lighter(color, 0.55f).WithAlpha(150) };
        _canvas.DrawCircle(centre, radius, paint);
    }

    private void Sparkle(SKPoint centre, float radius)
    {
        _canvas.Save();
        _canvas.Translate(centre.X, centre.Y);
        _canvas.Scale(radius);
        Fill(Path(p => Polygon(p, 4, 1f, 0.3f, 0)), ArtPalette.Honey, 1.5f / radius);
        _canvas.Restore();
    }

    private void Tag(SKPoint centre, float radius, string text, SKColor fill)
    {
        using (var disc = Path(p => p.AddCircle(centre.X, centre.Y, radius)))
        {
            FillAndOutline(disc, fill, Math.Max(2f, radius * 0.16f));
        }

        Text(text, centre, radius * (text.Length > 1 ? 1.1f : 1.4f), ArtPalette.Ink);
    }

    private void RarityFrame(SKRect card, float corner, Rarity? rarity)
    {
        var color = RarityColor(rarity);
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

    /// <summary>The colour a rarity wears on cards, frames and the show: warm gold, sky blue, pebble grey.</summary>
    public static SKColor RarityColor(Rarity? rarity) => rarity switch
    {
        Rarity.Sr => new SKColor(0xE8, 0xB2, 0x3A),
        Rarity.R => new SKColor(0x8F, 0xB8, 0xD8),
        Rarity.N => new SKColor(0xA8, 0x9A, 0x8C),
        _ => ArtPalette.Ink,
    };

    private void Text(string text, SKPoint centre, float size, SKColor color)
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

    private void FillAndOutline(SKPath path, SKColor color, float stroke)
    {
        if (!_lineOnly)
        {
            using var fill = new SKPaint { IsAntialias = true, Color = color };
            _canvas.DrawPath(path, fill);
        }

        if (stroke > 0)
        {
            using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke, StrokeJoin = SKStrokeJoin.Round, Color = _lineOnly ? LineInk : ArtPalette.Darker(color) };
            _canvas.DrawPath(path, outline);
        }
    }

    // Fills and disposes a path built just for this one drawing.
    private void Fill(SKPath path, SKColor color, float stroke)
    {
        using (path)
        {
            FillAndOutline(path, color, stroke);
        }
    }

    private static SKPath Path(Action<SKPath> build)
    {
        var path = new SKPath();
        build(path);
        return path;
    }

    // A star-like polygon: points alternate between the outer and the inner radius, the first pointing up.
    private static void Polygon(SKPath path, int points, float outer, float inner, float innerShare, float x = 0, float y = 0)
    {
        var corners = innerShare > 0 ? points * 4 : points * 2;
        for (var i = 0; i < corners; i++)
        {
            var radius = innerShare > 0 ? (i % 4 < 2 ? outer : inner) : (i % 2 == 0 ? outer : inner);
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

        path.Close();
    }
}
