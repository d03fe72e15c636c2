using MessagePack;
using MessagePack.Resolvers;

namespace Zuzi.Master.Store;

/// <summary>
/// The composite resolver of the whole client, in its fixed order: server records first, then the master records
/// and tables, the localization records and tables, and the standard resolver for everything else.
/// </summary>
public static class DataResolvers
{
    /// <summary>The composite the databases decode through; start-up replaces it with one that knows the server records.</summary>
    public static IFormatterResolver Composite { get; set; } = Create([]);

    public static IFormatterResolver Create(IReadOnlyList<IFormatterResolver> serverRecords)
        => CompositeResolver.Create(
        [
            .. serverRecords,
            Resolvers.GeneratedResolver.Instance,
            MasterDataResolver.Instance,
            Localize.Resolvers.GeneratedResolver.Instance,
            Localize.MasterDataResolver.Instance,
            StandardResolver.Instance,
        ]);
}
