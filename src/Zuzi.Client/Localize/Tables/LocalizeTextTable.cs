/*
 * Answers lookups of localized text by Id through one unique index over rows that must arrive
 * sorted. TryFindByKey goes through TryFindById and only widens the row to ITranslate.
 */
using System.Diagnostics.CodeAnalysis;
using Wendro.Localization;
using Zuzi.Master.Tables;

namespace Zuzi.Localize.Tables;

/// <summary>The localized texts by key, in the file's ordinal key order.</summary>
public sealed class LocalizeTextTable : SortedTable<LocalizeText>, ITranslateTable
{
    private readonly TableIndex<LocalizeText, string?> primaryIndex;

    public LocalizeTextTable(LocalizeText[] sortedData)
        : base(sortedData)
    {
        // The comparer has to agree with the order in which the rows are stored, which is ordinal
        // by Id.
        primaryIndex = Primary(static row => row.Id, StringComparer.Ordinal);
    }

    public bool TryFindById(string key, [MaybeNullWhen(false)] out LocalizeText result) => primaryIndex.TryFindUnique(key, out result);

    public bool TryFindByKey(string key, [MaybeNullWhen(false)] out ITranslate translate)
    {
        var found = TryFindById(key, out var row);
        translate = row;
        return found;
    }
}
