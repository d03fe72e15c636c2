using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge;

namespace Zuzi.Tests.Merge;

/// <summary>
/// The board's symbols counted by id (board and storage), and what a player's step may change in that count: a drop
/// keeps every symbol, merges two equal ones into one of the next level or throws one away; a spawner tap adds one.
/// </summary>
public static class SymbolChanges
{
    /// <summary>Every symbol on the board and in the storage, by id; an empty symbol would count as id 0.</summary>
    public static Dictionary<int, int> Count(MergeContext merge)
    {
        ArgumentNullException.ThrowIfNull(merge);
        var symbols = new Dictionary<int, int>();
        foreach (var cell in merge.BoardIndices.GetEntities().Concat(merge.StorageIndices.GetEntities()))
        {
            if (cell.hasSymbol)
            {
                Assert.True(cell.symbol.Value.Id != 0, $"a cell holds the empty symbol: {Describe(symbols)}");
                symbols[cell.symbol.Value.Id] = symbols.GetValueOrDefault(cell.symbol.Value.Id) + 1;
            }
        }

        return symbols;
    }

    /// <summary>The symbol id of every board cell in index order, 0 for an empty one.</summary>
    public static int[] Board(MergeContext merge)
    {
        ArgumentNullException.ThrowIfNull(merge);
        return [.. Enumerable.Range(0, merge.BoardIndices.Count).Select(index => merge.GetEntityWithBoardIndex(index) is { hasSymbol: true } cell ? cell.symbol.Value.Id : 0)];
    }

    /// <summary>The stored symbols' ids, in order.</summary>
    public static List<int> Storage(MergeContext merge)
    {
        ArgumentNullException.ThrowIfNull(merge);
        return [.. merge.StorageIndices.GetEntities().Where(static slot => slot.hasSymbol).Select(static slot => slot.symbol.Value.Id).Order()];
    }

    /// <summary>Checks a drop and names what it did: "kept", "trash" or "merge".</summary>
    public static string AssertDrop(Dictionary<int, int> before, Dictionary<int, int> after, Symbol dragged, Symbol? target, bool onTrash, string where)
    {
        ArgumentNullException.ThrowIfNull(dragged);
        var change = Change(before, after);
        if (change.Count == 0)
        {
            return "kept";
        }

        if (onTrash && change.Count == 1 && change.GetValueOrDefault(dragged.Id) == -1)
        {
            return "trash";
        }

        var next = dragged.NextLevelSymbol.Id;
        var merged = target?.Id == dragged.Id && next != 0
            && change.GetValueOrDefault(dragged.Id) == -2 && change.GetValueOrDefault(next) == 1
            && change.All(entry => entry.Key == dragged.Id || entry.Value > 0);
        Assert.True(merged, $"{where}: the symbols changed by {Describe(change)}");
        return "merge";
    }

    /// <summary>A spawner tap adds at most one symbol; the spawner itself may go once it is used up.</summary>
    public static void AssertSpawned(Dictionary<int, int> before, Dictionary<int, int> after, int spent, string where)
    {
        var change = Change(before, after);
        var added = change.Where(static entry => entry.Value > 0).ToList();
        var removed = change.Where(static entry => entry.Value < 0).ToList();
        Assert.True(added.Sum(static entry => entry.Value) <= 1, $"{where}: the symbols changed by {Describe(change)}");
        Assert.True(removed.Count == 0 || (removed.Count == 1 && removed[0].Key == spent && removed[0].Value == -1), $"{where}: the symbols changed by {Describe(change)}");
    }

    /// <summary>The count changed exactly by <paramref name="expected"/>, or, when optional, not at all.</summary>
    public static void AssertChange(Dictionary<int, int> before, Dictionary<int, int> after, (int Id, int Count)[] expected, bool optional, string where)
    {
        ArgumentNullException.ThrowIfNull(expected);
        var change = Change(before, after);
        var matches = change.Count == expected.Length && expected.All(entry => change.GetValueOrDefault(entry.Id) == entry.Count);
        Assert.True(matches || (optional && change.Count == 0), $"{where}: the symbols changed by {Describe(change)}");
    }

    public static Dictionary<int, int> Change(Dictionary<int, int> before, Dictionary<int, int> after)
    {
        ArgumentNullException.ThrowIfNull(before);
        ArgumentNullException.ThrowIfNull(after);
        return before.Keys.Union(after.Keys)
            .Select(id => (Id: id, Count: after.GetValueOrDefault(id) - before.GetValueOrDefault(id)))
            .Where(static entry => entry.Count != 0)
            .ToDictionary(static entry => entry.Id, static entry => entry.Count);
    }

    public static string Describe(Dictionary<int, int> change) =>
        string.Join(", ", change.Select(static entry => $"{entry.Key}: {entry.Value:+0;-0}"));
}
