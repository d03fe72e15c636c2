/*
 * Serializes rows with MessagePack into a DatabaseWriter, then hands the finished bytes to the
 * static MasterDataAccessor. Add every table before calling Install, which takes the bytes at that
 * moment; both return the instance so that calls can be chained. Since the accessor is shared, a
 * later Install replaces the earlier one.
 */
using MessagePack;
using Zuzi.Master;
using Zuzi.Master.Store;

namespace Zuzi.Tests.Merge;

/// <summary>Installs a master database holding only the rows a test gives; dispose to drop it again.</summary>
public sealed class TestMasterData : IDisposable
{
    private static readonly MessagePackSerializerOptions Options = MessagePackSerializerOptions.Standard.WithResolver(DataResolvers.Composite);
    private readonly DatabaseWriter _writer = new();

    public TestMasterData Add<T>(string table, params T[] rows)
    {
        _writer.Add(table, MessagePackSerializer.Serialize(rows, Options));
        return this;
    }

    public TestMasterData Install()
    {
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = new BytesSource(_writer.ToArray());
        return this;
    }

    public void Dispose()
    {
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = null;
    }

    private sealed class BytesSource(byte[] bytes) : IDataAssetSource
    {
        /// <summary>
        /// The address is ignored: whichever one is asked for, the same database comes back.
        /// </summary>
        public byte[] Load(string address) => bytes;

        public Task<byte[]> LoadAsync(string address, CancellationToken cancellationToken) => Task.FromResult(bytes);

        public void Release(string address)
        {
        }
    }
}
