namespace Zuzi.ContentBuilder.Art;

/// <summary>One picture to generate: the address, label and catalogue type the game's loaders read it by, its size, and how it is painted.</summary>
public sealed record ArtPicture(string Address, string Label, int Width, int Height, Action<ArtPainter> Paint, string Type = Build.ContentCatalogWriter.SpriteType, string? Letters = null)
{
    // Letters, when given, are what the typeface must hold: the first font that has them all paints the picture.

    /// <summary>Where the picture is written, relative to the content folder.</summary>
    public string Path => Build.ContentCatalogWriter.ArtFolder + "/" + Address + ".png";
}
