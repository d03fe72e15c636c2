using SkiaSharp;

namespace Zuzi.ContentBuilder.Art;

/// <summary>
/// A story background composed of drawings: a sky fading to the horizon over a ground, drawings spread across the sky and
/// standing along the horizon.
/// </summary>
public sealed record ArtScene(SKColor Sky, SKColor Horizon, SKColor Ground, string[] SkyDrawings, string[] Back);
