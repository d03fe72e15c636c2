using System.IO.Compression;
using System.Security.Cryptography;
using Zuzi.Engine.Content;

namespace Zuzi.ContentBuilder.Build;

/// <summary>
/// The content the game fetches from the content server instead of shipping it: what is first needed after the
/// title. Its files go into one bundle under <see cref="FolderName"/>/{asset version}/, beside a catalogue that lists
/// the shipped assets as they are and the bundle's assets in it, so a client that loads that catalogue finds both.
/// </summary>
public static class RemoteContent
{
    /// <summary>Where the content server's versions lie in the built content folder.</summary>
    public const string FolderName = "Remote";

    /// <summary>The content version the build writes, the one the local server names in its status answer.</summary>
    public const string AssetVersion = "1";

    public const string CatalogFileName = "catalog_0.json";
    public const string BundlePrefix = "remote_";

    /// <summary>The catalogue label of the pictures fetched from the server.</summary>
    public const string Label = "Remote";

    /// <summary>The full-screen background of the story card.</summary>
    public const string StoryCardBackground = "Novel/Card/Background";

    /// <summary>Bundle type 2: on the content server only.</summary>
    public const int RemoteBundleType = 2;

    public static readonly IReadOnlySet<string> Addresses = new HashSet<string>(StringComparer.Ordinal) { StoryCardBackground };

    /// <summary>The version's folder under the built content folder.</summary>
    public static string VersionFolder(string outputFolder) => Path.Combine(outputFolder, FolderName, AssetVersion);

    /// <summary>
    /// Moves the files of the remote entries into the version's bundle (named by its hash) and takes them out of the
    /// content folder; returns the entries that stay shipped and the bundle's own catalogue part.
    /// </summary>
    public static (IReadOnlyList<CatalogAssetEntry> Shipped, RemoteGroup Group) Pack(string outputFolder, IReadOnlyList<CatalogAssetEntry> entries)
    {
        ArgumentException.ThrowIfNullOrEmpty(outputFolder);
        ArgumentNullException.ThrowIfNull(entries);
        var remote = entries.Where(e => Addresses.Contains(e.Address)).OrderBy(e => e.Address, StringComparer.Ordinal).ToList();
        using var zip = new MemoryStream();
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var entry in remote)
            {
                // A fixed time keeps the bundle's bytes, and so its name, the same for the same pictures.
                var file = archive.CreateEntry(entry.Path, CompressionLevel.Optimal);
                file.LastWriteTime = new DateTimeOffset(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
                using var stream = file.Open();
                stream.Write(File.ReadAllBytes(Path.Combine(outputFolder, entry.Path)));
            }
        }

        var bytes = zip.ToArray();
        var hash = Convert.ToHexStringLower(SHA256.HashData(bytes));
        var bundle = new CatalogBundleEntry { Name = BundlePrefix + hash[..16] + ".bundle", Hash = hash, Size = bytes.Length, BundleType = RemoteBundleType };
        var folder = VersionFolder(outputFolder);
        Directory.CreateDirectory(folder);
        foreach (var stale in Directory.EnumerateFiles(folder, BundlePrefix + "*.bundle").Where(f => Path.GetFileName(f) != bundle.Name))
        {
            File.Delete(stale);
        }

        File.WriteAllBytes(Path.Combine(folder, bundle.Name), bytes);
        foreach (var entry in remote)
        {
            File.Delete(Path.Combine(outputFolder, entry.Path));
        }

        var assets = remote.Select(e => new CatalogAssetEntry { Address = e.Address, Type = e.Type, Labels = e.Labels, Bundle = bundle.Name, Path = e.Path }).ToList();
        return ([.. entries.Where(e => !Addresses.Contains(e.Address))], new RemoteGroup(bundle, assets));
    }

    /// <summary>The version's catalogue: every shipped asset as the shipped catalogue lists it, then the bundle's.</summary>
    public static ContentCatalogDocument WriteCatalog(string outputFolder, ContentCatalogDocument shipped, RemoteGroup group)
    {
        ArgumentNullException.ThrowIfNull(shipped);
        ArgumentNullException.ThrowIfNull(group);
        var document = new ContentCatalogDocument { Bundles = [.. shipped.Bundles, group.Bundle], Assets = [.. shipped.Assets, .. group.Assets] };
        document.Save(Path.Combine(VersionFolder(outputFolder), CatalogFileName));
        return document;
    }

    /// <summary>The remote bundle and the assets it holds.</summary>
    public sealed record RemoteGroup(CatalogBundleEntry Bundle, IReadOnlyList<CatalogAssetEntry> Assets);
}
