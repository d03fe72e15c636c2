using MessagePack;
using Zuzi.Master;
using Zuzi.Master.Store;
using Zuzi.Tests.Master.Store;
using static Zuzi.Tests.Master.MasterWire;

namespace Zuzi.Tests.Master;

/// <summary>
/// Puts a master database made of the given rows behind <see cref="MasterDataAccessor"/> for one test;
/// each array becomes the table named after its record type. Use inside the global-state collection.
/// </summary>
internal sealed class InstalledMaster : IDisposable
{
    public InstalledMaster(params object[][] tables)
    {
        var file = new DatabaseWriter();
        foreach (var rows in tables)
        {
            file.Add(rows.GetType().GetElementType()!.Name, MessagePackSerializer.Serialize(rows.GetType(), rows, Options));
        }

        MasterDataAccessor.Release();
        MasterDataAccessor.Resolver = Options.Resolver;
        MasterDataAccessor.Content = new SwappableDataAssetSource(file.ToArray());
    }

    public static MemoryDatabase Database => MasterDataAccessor.Database;

    public void Dispose()
    {
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = null;
        MasterDataAccessor.Resolver = null;
    }
}
