/*
 * Decodes the localization binary into the asset and text tables that LocalizationService
 * searches. Init builds both, each from the table data filed under its record type's name, either
 * in turn or in parallel.
 */
using MessagePack;
using Zuzi.Localize.Tables;
using Zuzi.Master.Store;

namespace Zuzi.Localize;

/// <summary>The localization database: localized texts and per-language asset addresses.</summary>
public sealed class MemoryDatabase : MemoryDatabaseBase
{
    public MemoryDatabase(byte[] databaseBinary, bool internString = true, IFormatterResolver? formatterResolver = null, int maxDegreeOfParallelism = 1)
        : base(databaseBinary, internString, formatterResolver, maxDegreeOfParallelism)
    {
    }

    public LocalizeAssetTable LocalizeAssetTable { get; private set; } = null!;

    public LocalizeTextTable LocalizeTextTable { get; private set; } = null!;

    protected override void Init(DatabaseFile file, MessagePackSerializerOptions options, int maxDegreeOfParallelism)
    {
        // LocalizationService passes 1, so its tables are built one after the other on the calling
        // thread.
        if (maxDegreeOfParallelism == 1)
        {
            BuildAssets(file, options);
            BuildTexts(file, options);
            return;
        }

        // Invoke returns after both builds have ended, and each sets its own property. A failing
        // build surfaces here inside an AggregateException, not directly as in the serial path.
        Parallel.Invoke(
            new ParallelOptions { MaxDegreeOfParallelism = maxDegreeOfParallelism },
            () => BuildAssets(file, options),
            () => BuildTexts(file, options));
    }

    /// <summary>
    /// The class name doubles as the table name, so renaming the record changes which table is
    /// asked for.
    /// </summary>
    private void BuildAssets(DatabaseFile file, MessagePackSerializerOptions options)
        => LocalizeAssetTable = new LocalizeAssetTable(ExtractTableData<LocalizeAsset>(file, nameof(LocalizeAsset), options));

    private void BuildTexts(DatabaseFile file, MessagePackSerializerOptions options)
        => LocalizeTextTable = new LocalizeTextTable(ExtractTableData<LocalizeText>(file, nameof(LocalizeText), options));
}
