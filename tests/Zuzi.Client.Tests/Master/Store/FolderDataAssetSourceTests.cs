/*
 * Checks that FolderDataAssetSource reads a file by its address within one folder and rejects
 * addresses that lead elsewhere. Each test gets its own temporary folder.
 */
using Zuzi.Master.Store;

namespace Zuzi.Tests.Master.Store;

public sealed class FolderDataAssetSourceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zuzi-assets-").FullName;

    /// <summary>
    /// The folder still holds the written asset, so the deletion must be recursive.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task LoadsAnAssetByItsAddress()
    {
        await File.WriteAllBytesAsync(Path.Combine(_folder, "MasterData"), [1, 2, 3]);
        var source = new FolderDataAssetSource(_folder);

        Assert.Equal([1, 2, 3], source.Load("MasterData"));
        Assert.Equal([1, 2, 3], await source.LoadAsync("MasterData", CancellationToken.None));
    }

    /// <summary>
    /// Covers an empty address, a step to the parent, an absolute path, and a path that enters a
    /// subfolder before climbing out. The refusal must be an ArgumentException, not a missing-file
    /// error.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../MasterData")]
    [InlineData("/etc/passwd")]
    [InlineData("sub/../../x")]
    public void RefusesAddressesOutsideTheFolder(string address)
    {
        Assert.Throws<ArgumentException>(() => new FolderDataAssetSource(_folder).Load(address));
    }
}
