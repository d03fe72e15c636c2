using Zuzi.Master;
using Zuzi.Master.Tables;

namespace Zuzi.Tests.Master;

/// <summary>
/// A secondary index is the rows stably sorted by its key: checked against a stable sort of the same rows on
/// tables large enough for every path of the sort (ordered already, reversed, shuffled with long runs of equal keys).
/// </summary>
public class SecondaryIndexOrderTests
{
    public static TheoryData<string, int[]> Groups()
    {
        var random = new Random(16);
        return new()
        {
            { "already in key order", Enumerable.Range(0, 3000).Select(i => i / 7).ToArray() },
            { "reversed", Enumerable.Range(0, 3000).Select(i => 3000 - i).ToArray() },
            { "shuffled, few keys", Enumerable.Range(0, 3000).Select(_ => random.Next(5)).ToArray() },
            { "shuffled, many keys", Enumerable.Range(0, 3000).Select(_ => random.Next(1000)).ToArray() },
            { "one key", Enumerable.Repeat(4, 500).ToArray() },
            { "one row", [9] },
            { "no rows", [] },
        };
    }

    [Theory]
    [MemberData(nameof(Groups))]
    public void EveryGroupsRunHoldsItsRowsInFileOrder(string table, int[] groups)
    {
        var rows = groups.Select((group, i) => new Symbol(i + 1, 0, group, (i * 31) % 11, SymbolType.Default, MergeType.SameSymbol, false, 0, i % 4)).ToArray();
        var symbols = new SymbolTable(rows);

        foreach (var group in groups.Distinct())
        {
            Assert.Equal(rows.Where(r => r.SymbolGroupId == group).Select(r => r.Id), symbols.FindBySymbolGroupId(group).Select(r => r.Id));
            var byLevel = rows.Where(r => r.SymbolGroupId == group).OrderBy(r => r.Level).Select(r => r.Id);
            Assert.Equal(byLevel, symbols.FindByGroupSymbolId(group).Select(r => r.Id));
        }

        for (var eventId = 0; eventId < 4; eventId++)
        {
            Assert.Equal(rows.Where(r => r.EventId == eventId).Select(r => r.Id), symbols.FindByEventId(eventId).Select(r => r.Id));
        }

        Assert.True(symbols.FindBySymbolGroupId(-1).Count() == 0, table);
    }
}
