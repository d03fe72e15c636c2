using Zuzi.Master.Store;

namespace Zuzi.Tests.Master.Store;

/// <summary>A content source whose asset bytes the test swaps; counts loads and releases.</summary>
public sealed class SwappableDataAssetSource(byte[] bytes) : IDataAssetSource
{
    public byte[] Bytes { get; set; } = bytes;

    public int Loads { get; private set; }

    public int Releases { get; private set; }

    public byte[] Load(string address)
    {
        Loads++;
        return Bytes;
    }

    public Task<byte[]> LoadAsync(string address, CancellationToken cancellationToken) => Task.FromResult(Load(address));

    public void Release(string address) => Releases++;
}
