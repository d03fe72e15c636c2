namespace Zuzi.ContentBuilder.Art;

/// <summary>
/// How one fixed picture is painted, from content/art: a shape in a palette colour, an item kind's own icon, or a
/// title logo in one language. <see cref="Type"/> is the catalogue type the game reads it as.
/// </summary>
public sealed record ArtRecipe(string Address, string Label, string Type, int Width, int Height, ArtLook? Look, string? LogoText);
