using SkiaSharp;

namespace Zuzi.ContentBuilder.Art;

/// <summary>A shape in a colour: what a symbol chain or an icon kind looks like.</summary>
public readonly record struct ArtLook(ArtShape Shape, SKColor Color);
