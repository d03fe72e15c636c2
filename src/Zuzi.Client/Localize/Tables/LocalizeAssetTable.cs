using System.Diagnostics.CodeAnalysis;
using Zuzi.Master.Tables;

namespace Zuzi.Localize.Tables;

/// <summary>The per-language asset addresses by key, in the file's ordinal key order.</summary>
public sealed class LocalizeAssetTable : SortedTable<LocalizeAsset>
{
    private readonly TableIndex<LocalizeAsset, string?> primaryIndex;

    public LocalizeAssetTable(LocalizeAsset[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static row => row.Id, StringComparer.Ordinal);
    }

    public bool TryFindById(string key, [MaybeNullWhen(false)] out LocalizeAsset result) => primaryIndex.TryFindUnique(key, out result);
}
