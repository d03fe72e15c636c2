/*
 * Runs the whole content pipeline in its constructor and keeps the results for tests to read. The
 * order is fixed: the build returns the art sources, ArtGenerator.Write draws them and returns the
 * entries, and the catalogue is written from those entries. The output folder lives until Dispose
 * deletes it.
 */
using Zuzi.ContentBuilder.Art;
using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Checks;
using Zuzi.Engine.Content;

namespace Zuzi.ContentBuilder.Tests.Art;

/// <summary>The repository's sample content built once, with its art and catalogue, into a throw-away folder.</summary>
public sealed class SampleArt : IDisposable
{
    public SampleArt()
    {
        // The Guid gives each instance its own folder, so instances alive at the same time do not
        // overwrite one another.
        Output = Path.Combine(Path.GetTempPath(), "zuzi-art-" + Guid.NewGuid().ToString("N"));
        Art = ContentBuild.Run(new ContentBuildOptions(Source, Output, GlyphCheck.DefaultFonts, new DateTimeOffset(2026, 12, 27, 12, 0, 0, TimeSpan.Zero)));
        Entries = ArtGenerator.Write(Output, GlyphCheck.DefaultFonts, Art);
        Catalogue = ContentCatalogWriter.Write(Output, Entries);
    }

    /// <summary>
    /// Climbs from the test binaries to the folder holding Zuzi.slnx; past the drive root Parent is
    /// null and the search throws.
    /// </summary>
    public static string Source
    {
        get
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (!File.Exists(Path.Combine(folder.FullName, "Zuzi.slnx")))
            {
                folder = folder.Parent ?? throw new DirectoryNotFoundException("The repository root was not found.");
            }

            return Path.Combine(folder.FullName, "content");
        }
    }

    public string Output { get; }

    public ArtSources Art { get; }

    public IReadOnlyList<ArtRecipe> Recipes => Art.Recipes;

    public IReadOnlyList<CatalogAssetEntry> Entries { get; }

    public ContentCatalogDocument Catalogue { get; }

    public string PathOf(string address) => Path.Combine(Output, ContentCatalogWriter.ArtFolder, address + ".png");

    public void Dispose() => Directory.Delete(Output, recursive: true);
}
