namespace Zuzi.ContentBuilder.Art;

/// <summary>The checked sources of the pictures: the content folder whose drawings they use, the fixed pictures' recipes and the looks.</summary>
public sealed record ArtSources(string Source, IReadOnlyList<ArtRecipe> Recipes, ArtLooks Looks);
