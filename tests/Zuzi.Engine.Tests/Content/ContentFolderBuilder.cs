/*
 * Builds the files a content system reads in a test, under a temporary root of its own. Callers
 * add bundles, assets and loose files, which fill an in-memory catalogue and, where they ship, are
 * written to disk at once. The catalogue itself reaches disk only through WriteLocalCatalog, so
 * call that after the additions; CatalogBytes gives the same catalogue for a server instead.
 * Dispose deletes the whole root.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using Zuzi.Engine.Content;

namespace Zuzi.Engine.Tests.Content;

/// <summary>Writes a content folder (catalogue, bundles, loose files) and a persistent data folder into a temporary place.</summary>
public sealed class ContentFolderBuilder : IDisposable
{
    private readonly ContentCatalogDocument _catalog = new();

    public ContentFolderBuilder()
    {
        // The GUID gives each builder its own root, so tests running side by side do not meet.
        Root = Path.Combine(Path.GetTempPath(), "zuzi-content-" + Guid.NewGuid().ToString("N"));
        ContentFolder = Path.Combine(Root, "content");
        PersistentFolder = Path.Combine(Root, "persistent");
        Directory.CreateDirectory(ContentFolder);
        Directory.CreateDirectory(PersistentFolder);
    }

    public string Root { get; }

    public string ContentFolder { get; }

    public string PersistentFolder { get; }

    public static byte[] Zip(IReadOnlyDictionary<string, byte[]> entries)
    {
        using var memory = new MemoryStream();
        // The archive writes its directory of entries when it is disposed, so this inner block
        // must end before the bytes are taken; leaveOpen keeps the memory stream usable until
        // then.
        using (var archive = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries)
            {
                // An archive being created allows one open entry at a time, so each stream is
                // closed before the next entry.
                using var stream = archive.CreateEntry(name).Open();
                stream.Write(bytes);
            }
        }

        return memory.ToArray();
    }

    /// <summary>
    /// Gives 64 lowercase hex digits.
    /// </summary>
    public static string HashOf(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>A bundle entry of the catalogue for these bytes; the bytes are written to the content folder when shipped.</summary>
    public CatalogBundleEntry AddBundle(string name, byte[] bytes, int bundleType, bool shipped = true)
    {
        var entry = new CatalogBundleEntry { Name = name, Hash = HashOf(bytes), Size = bytes.Length, BundleType = bundleType };
        _catalog.Bundles.Add(entry);
        // An unshipped bundle is listed with its true hash and size but has no file, so a load has
        // to fetch it from elsewhere.
        if (shipped)
        {
            File.WriteAllBytes(Path.Combine(ContentFolder, name), bytes);
        }

        return entry;
    }

    /// <summary>
    /// A null bundle marks a loose file, with the path relative to the content folder; otherwise
    /// the path names an entry inside the bundle's zip.
    /// </summary>
    public void AddAsset(string address, string type, string? bundle, string path, params string[] labels) =>
        _catalog.Assets.Add(new CatalogAssetEntry { Address = address, Type = type, Bundle = bundle, Path = path, Labels = [.. labels] });

    public void AddLooseFile(string address, string type, string path, byte[] bytes, params string[] labels)
    {
        var full = Path.Combine(ContentFolder, path);
        // The path may have folders of its own, such as data/MasterData.bytes, which must exist
        // before the write.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        AddAsset(address, type, null, path, labels);
    }

    public byte[] CatalogBytes() => JsonSerializer.SerializeToUtf8Bytes(_catalog);

    public void WriteLocalCatalog() => _catalog.Save(Path.Combine(ContentFolder, ContentSystem.LocalCatalogFileName));

    public void Dispose()
    {
        // The check lets Dispose run again after the root is gone.
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    }
}
