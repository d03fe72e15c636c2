using SkiaSharp;

namespace Zuzi.ContentBuilder.Art;

/// <summary>The garden map's markers: story markers and their marks, the mission badge, warp, move and decoration markers.</summary>
public sealed class MarkerPainter : ArtCanvas
{
    internal MarkerPainter(ArtCanvas on)
        : base(on)
    {
    }

    /// <summary>A story marker's frame: a round badge, honey for main stories, sky for side ones.</summary>
    public void Frame(bool main)
    {
        using var ring = Path(p => p.AddCircle(Width / 2f, Height / 2f, Width * 0.46f));
        FillAndOutline(ring, main ? ArtPalette.Honey : ArtPalette.Sky, Width * 0.05f);
        using var inner = Path(p => p.AddCircle(Width / 2f, Height / 2f, Width * 0.37f));
        FillAndOutline(inner, ArtPalette.Cream, Width * 0.02f);
    }

    /// <summary>The mark of a story marker whose stories are all read: a green check on a cream disc.</summary>
    public void Done()
    {
        using var disc = Path(p => p.AddCircle(Width / 2f, Height / 2f, Width * 0.44f));
        FillAndOutline(disc, ArtPalette.Cream, Width * 0.05f);
        Check(new SKPoint(Width / 2f, Height / 2f), Width * 0.3f);
    }

    /// <summary>The mark of a story marker whose next story is yet to open: three dots on a cream disc.</summary>
    public void Waiting()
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
    public void Badge()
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
}
