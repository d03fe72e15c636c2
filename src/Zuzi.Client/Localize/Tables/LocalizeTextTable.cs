using System.Diagnostics.CodeAnalysis;
using Wendro.Localization;

namespace Zuzi.Localize.Tables;

public sealed class LocalizeTextTable : LocalizeKeyTable<LocalizeText>, ITranslateTable
{
    public LocalizeTextTable(LocalizeText[] rows)
        : base(rows, static row => row.Id)
    {
    }

    public bool TryFindByKey(string key, [MaybeNullWhen(false)] out ITranslate translate)
    {
        var found = TryFindById(key, out var row);
        translate = row;
        return found;
    }
}
