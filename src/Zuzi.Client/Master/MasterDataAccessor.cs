using Zuzi.Master.Store;

namespace Zuzi.Master;

/// <summary>
/// Owns the one master database of the process: loaded on first use, replaced whole after a content update,
/// dropped when the main scene's composition root goes. Rows taken from an old database stay valid.
/// </summary>
public static class MasterDataAccessor
{
    public const string MasterDataAddress = "MasterData";

    private static readonly DatabaseHolder<MemoryDatabase> Holder = new(MasterDataAddress, Build);

    /// <summary>Where "MasterData" comes from; the composition root attaches the content system.</summary>
    public static IDataAssetSource? Content
    {
        get => Holder.Content;
        set => Holder.Content = value;
    }

    /// <summary>The resolver the records are decoded with: the process-wide composite registered at start-up.</summary>
    public static MessagePack.IFormatterResolver? Resolver { get; set; }

    /// <summary>The current database, loaded at once (blocking the main thread) when none is held.</summary>
    public static MemoryDatabase Database => Holder.Database;

    /// <summary>Loads without blocking; the new database replaces the current one only once completely built.</summary>
    public static Task InitializeAsync(CancellationToken cancellationToken) => Holder.LoadAsync(cancellationToken);

    public static void Release() => Holder.Release();

    // Rows the game needs and the data lacks are named once per load, so a broken content build shows in the log.
    private static MemoryDatabase Build(byte[] bytes)
    {
        var database = new MemoryDatabase(bytes, internString: true, Resolver ?? DataResolvers.Composite, maxDegreeOfParallelism: 1);
        database.LogMissingRequiredRows();
        return database;
    }
}
