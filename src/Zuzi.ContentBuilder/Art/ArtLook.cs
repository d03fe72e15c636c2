using SkiaSharp;

namespace Zuzi.ContentBuilder.Art;

/// <summary>
/// What a symbol chain or an icon kind looks like: its drawing entry (see <see cref="ArtDrawings"/>) when it has one,
/// else a shape in a colour.
/// </summary>
public readonly record struct ArtLook(ArtShape Shape, SKColor Color, string? Drawing = null);
