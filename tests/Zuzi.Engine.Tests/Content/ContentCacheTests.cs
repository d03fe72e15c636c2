/*
 * Checks that the bundle cache keeps its writes and its recursive deletion inside its own folder.
 * The cases cover clearing beside a neighbouring file, persistent folders the constructor must
 * refuse, and bundle names or hashes that would build a path elsewhere.
 */
using Zuzi.Engine.Content;

namespace Zuzi.Engine.Tests.Content;

public sealed class ContentCacheTests : IDisposable
{
    private readonly ContentFolderBuilder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task ClearDeletesOnlyTheCacheFolderAndLeavesItsNeighbours()
    {
        var cache = new ContentCache(_folder.PersistentFolder);
        var options = new BundleRequestOptions("a_1.bundle", new string('a', 64), 3, 2);
        await cache.StoreAsync(options, [1, 2, 3], CancellationToken.None);
        var preferences = Path.Combine(_folder.PersistentFolder, "preferences.json");
        File.WriteAllText(preferences, "{}");

        Assert.True(cache.Contains(options));
        cache.Clear();
        // The second call finds no folder and must still succeed.
        cache.Clear();

        Assert.False(Directory.Exists(cache.Folder));
        Assert.True(File.Exists(preferences));
        Assert.Equal(Path.Combine(_folder.PersistentFolder, "ContentCache"), cache.Folder);
    }

    /// <summary>
    /// Blank, relative and root folders are refused at construction, before a path to delete can be
    /// built from them.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("relative/folder")]
    [InlineData("/")]
    public void RefusesAPersistentFolderThatCouldWidenTheDeletion(string folder) =>
        Assert.Throws<ArgumentException>(() => new ContentCache(folder));

    /// <summary>
    /// Name and hash are both checked, since either could carry "../" into the path; an empty hash
    /// is refused as well.
    /// </summary>
    [Theory]
    [InlineData("../escape.bundle", "aaaaaaaaaaaaaaaaaaaaaaaa")]
    [InlineData("ok.bundle", "../../aaaaaaaaaaaaaaaa")]
    [InlineData("ok.bundle", "")]
    public void ABundleNameOrHashCannotLeaveTheCacheFolder(string name, string hash)
    {
        var cache = new ContentCache(_folder.PersistentFolder);

        Assert.Throws<ContentException>(() => cache.GetBundlePath(new BundleRequestOptions(name, hash, 1, 2)));
    }
}
