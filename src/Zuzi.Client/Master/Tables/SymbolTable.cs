using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class SymbolTable : SortedTable<Symbol>
{
    private readonly TableIndex<Symbol, int> primaryIndex;
    private readonly TableIndex<Symbol, (int SymbolGroupId, int Level)> secondaryIndex1;
    private readonly TableIndex<Symbol, int> secondaryIndex2;
    private readonly TableIndex<Symbol, int> secondaryIndex3;

    public SymbolTable(Symbol[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
        secondaryIndex1 = Secondary(static x => (x.SymbolGroupId, x.Level));
        secondaryIndex2 = Secondary(static x => x.SymbolGroupId);
        secondaryIndex3 = Secondary(static x => x.EventId);
    }

    public Symbol FindById(int key) => primaryIndex.FindUnique(key);

    public bool TryFindById(int key, [MaybeNullWhen(false)] out Symbol result) => primaryIndex.TryFindUnique(key, out result);

    public RowRange<Symbol> FindRangeBySymbolGroupIdAndLevel((int SymbolGroupId, int Level) min, (int SymbolGroupId, int Level) max, bool ascendant = true) =>
        secondaryIndex1.FindManyRange(min, max, ascendant);

    public RowRange<Symbol> FindBySymbolGroupId(int key) => secondaryIndex2.FindMany(key);

    public RowRange<Symbol> FindByEventId(int key) => secondaryIndex3.FindMany(key);

    /// <summary>Every symbol of a group, ascending by level.</summary>
    public RowRange<Symbol> FindByGroupSymbolId(int symbolGroupId) =>
        FindRangeBySymbolGroupIdAndLevel((symbolGroupId, int.MinValue), (symbolGroupId, int.MaxValue));

    /// <summary>The symbol of the same group one level up.</summary>
    public bool TryFindLevelUpSymbol(Symbol symbol, [MaybeNullWhen(false)] out Symbol next) =>
        TryFindInGroup(symbol.SymbolGroupId, row => row.Level == symbol.Level + 1, out next);

    /// <summary>The symbol of the same group one level down.</summary>
    public bool TryFindLevelDownSymbol(Symbol symbol, [MaybeNullWhen(false)] out Symbol previous) =>
        TryFindInGroup(symbol.SymbolGroupId, row => row.Level + 1 == symbol.Level, out previous);

    /// <summary>The highest level of a group.</summary>
    /// <exception cref="InvalidOperationException">The group has no symbols.</exception>
    public int GetMaxLevel(int symbolGroupId) => FindByGroupSymbolId(symbolGroupId).Max(symbol => symbol.Level);

    /// <summary>The first level-1 symbol of an event, or null.</summary>
    public Symbol? FindPointEventSymbolByEventId(int eventId) => FindByEventId(eventId).FirstOrDefault(symbol => symbol.Level == 1);

    private bool TryFindInGroup(int symbolGroupId, Func<Symbol, bool> match, [MaybeNullWhen(false)] out Symbol found)
    {
        foreach (var row in FindByGroupSymbolId(symbolGroupId))
        {
            if (match(row))
            {
                found = row;
                return true;
            }
        }

        found = null;
        return false;
    }

    /// <summary>The symbols of every group of an album, group after group, each group by level.</summary>
    public List<Symbol> FindByAlbumId(int albumId)
    {
        var symbols = new List<Symbol>();
        foreach (var group in MasterDataAccessor.Database.SymbolGroupTable.FindByAlbumId(albumId))
        {
            symbols.AddRange(FindByGroupSymbolId(group.Id));
        }

        return symbols;
    }

    /// <summary>The symbols whose group belongs to an album, counted afresh at each call.</summary>
    public int GetAlbumTotalCount() => data.Count(symbol => symbol.SymbolGroup.AlbumId != 0);
}
