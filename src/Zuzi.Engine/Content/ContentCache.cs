using System.Text.RegularExpressions;

namespace Zuzi.Engine.Content;

/// <summary>
/// Downloaded bundles, one file per hash, in a folder of its own under the persistent data folder.
/// Clearing it may only ever remove that folder: the preferences and the save sit beside it.
/// </summary>
public sealed partial class ContentCache
{
    public const string FolderName = "ContentCache";

    private readonly string _persistentDataFolder;

    public ContentCache(string persistentDataFolder)
    {
        if (string.IsNullOrWhiteSpace(persistentDataFolder) || !Path.IsPathFullyQualified(persistentDataFolder))
        {
            throw new ArgumentException("the persistent data folder must be an absolute path, got '" + persistentDataFolder + "'", nameof(persistentDataFolder));
        }

        _persistentDataFolder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(persistentDataFolder));
        if (Path.GetPathRoot(_persistentDataFolder) == _persistentDataFolder + Path.DirectorySeparatorChar || Path.GetPathRoot(_persistentDataFolder) == _persistentDataFolder)
        {
            throw new ArgumentException("the persistent data folder may not be a drive or file-system root: " + persistentDataFolder, nameof(persistentDataFolder));
        }

        Folder = Path.Combine(_persistentDataFolder, FolderName);
    }

    /// <summary>The cache folder itself: always the fixed sub-folder of the persistent data folder.</summary>
    public string Folder { get; }

    public string GetBundlePath(BundleRequestOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);

        // Both parts come from a downloaded catalogue: never let them steer the path out of the cache.
        if (!HashPattern().IsMatch(options.Hash))
        {
            throw new ContentException("bundle '" + options.BundleName + "' has no usable hash: '" + options.Hash + "'");
        }

        if (!IsPlainFileName(options.BundleName))
        {
            throw new ContentException("bundle name '" + options.BundleName + "' is not a plain file name");
        }

        return Path.Combine(Folder, options.Hash, options.BundleName);
    }

    public bool Contains(BundleRequestOptions options) => File.Exists(GetBundlePath(options));

    /// <summary>Stores a downloaded bundle: written beside its final name first, so a cut-off write never looks cached.</summary>
    public async Task StoreAsync(BundleRequestOptions options, byte[] bytes, CancellationToken cancellationToken)
    {
        var path = GetBundlePath(options);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".part";
        await File.WriteAllBytesAsync(temporary, bytes, cancellationToken);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Deletes every downloaded bundle. A missing folder is not an error.</summary>
    public void Clear()
    {
        var folder = Path.GetFullPath(Folder);
        var parent = Path.TrimEndingDirectorySeparator(Path.GetDirectoryName(folder) ?? string.Empty);
        if (!string.Equals(parent, _persistentDataFolder, StringComparison.Ordinal) || !string.Equals(Path.GetFileName(folder), FolderName, StringComparison.Ordinal))
        {
            throw new InvalidOperationException("refusing to delete '" + folder + "': it is not the content cache folder");
        }

        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    internal static bool IsPlainFileName(string name) =>
        !string.IsNullOrWhiteSpace(name)
        && name != "."
        && name != ".."
        && name.IndexOfAny(['/', '\\', ':']) < 0
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    [GeneratedRegex("^[0-9a-f]{16,128}$")]
    private static partial Regex HashPattern();
}
