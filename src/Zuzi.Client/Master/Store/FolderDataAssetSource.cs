namespace Zuzi.Master.Store;

/// <summary>Data assets read as files named by their address from one folder (the built content folder).</summary>
public sealed class FolderDataAssetSource : IDataAssetSource
{
    private readonly string _folder;

    public FolderDataAssetSource(string folder) => _folder = Path.GetFullPath(folder);

    public byte[] Load(string address) => File.ReadAllBytes(PathOf(address));

    public Task<byte[]> LoadAsync(string address, CancellationToken cancellationToken)
        => File.ReadAllBytesAsync(PathOf(address), cancellationToken);

    // Nothing is held beyond the returned bytes.
    public void Release(string address)
    {
    }

    private string PathOf(string address)
    {
        // Addresses are plain names; anything that would leave the folder is refused.
        var path = Path.GetFullPath(Path.Combine(_folder, address));
        if (address.Length == 0 || Path.IsPathRooted(address) || !path.StartsWith(_folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ArgumentException($"\"{address}\" is not an address inside the content folder.", nameof(address));
        }

        return path;
    }
}
