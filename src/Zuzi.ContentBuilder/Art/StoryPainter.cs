using SkiaSharp;

namespace Zuzi.ContentBuilder.Art;

/// <summary>A story's pictures: its backgrounds, a character's expression bubble, and the story card's backdrop.</summary>
public sealed class StoryPainter : ArtCanvas
{
    internal StoryPainter(ArtCanvas on)
        : base(on)
    {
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

    /// <summary>The story card's backdrop: a dusk sky over the garden's hills, a few soft lights and a book in the middle.</summary>
    public void Card()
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
}
