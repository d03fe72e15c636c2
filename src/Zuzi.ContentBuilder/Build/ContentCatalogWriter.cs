using Zuzi.Engine.Content;

namespace Zuzi.ContentBuilder.Build;

/// <summary>
/// Writes the catalogue of a built content folder, so the game's content system finds what the builder wrote:
/// the two data files as text assets, the generated clips and pictures, and any other pictures under <see cref="ArtFolder"/>.
/// </summary>
public static class ContentCatalogWriter
{
    /// <summary>Generated pictures; each PNG becomes a sprite addressed by its path without the extension.</summary>
    public const string ArtFolder = "Art";

    public const string TextType = "Text";

    public const string SpriteType = "Sprite";

    /// <summary>A whole picture for a raw image, such as a per-language logo.</summary>
    public const string TextureType = "Texture";

    public static ContentCatalogDocument Write(string outputFolder, IEnumerable<CatalogAssetEntry> generated)
    {
        ArgumentException.ThrowIfNullOrEmpty(outputFolder);
        ArgumentNullException.ThrowIfNull(generated);
        var document = new ContentCatalogDocument();
        foreach (var address in new[] { Zuzi.Master.MasterDataAccessor.MasterDataAddress, Zuzi.Localization.LocalizationService.LocalizeDataAddress })
        {
            if (!File.Exists(Path.Combine(outputFolder, address)))
            {
                throw new FileNotFoundException("the content folder has no " + address + "; build the content first", Path.Combine(outputFolder, address));
            }

            document.Assets.Add(new CatalogAssetEntry { Address = address, Type = TextType, Path = address });
        }

        document.Assets.AddRange(generated);

        // A picture the generator listed keeps its loader's address and label; only unlisted ones are named by their path.
        var listed = document.Assets.Select(a => a.Path).ToHashSet(StringComparer.Ordinal);
        var art = Path.Combine(outputFolder, ArtFolder);
        if (Directory.Exists(art))
        {
            foreach (var file in Directory.EnumerateFiles(art, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var path = Path.GetRelativePath(outputFolder, file).Replace(Path.DirectorySeparatorChar, '/');
                if (listed.Contains(path))
                {
                    continue;
                }

                document.Assets.Add(new CatalogAssetEntry { Address = path[..^".png".Length], Type = SpriteType, Path = path });
            }
        }

        document.Save(Path.Combine(outputFolder, ContentSystem.LocalCatalogFileName));
        return document;
    }
}
