/*
 * Returns the MissionSymbol rows of one MissionId; the key may repeat, and the rows must arrive
 * sorted by it.
 */
namespace Zuzi.Master.Tables;

public sealed class MissionSymbolTable : SortedTable<MissionSymbol>
{
    private readonly TableIndex<MissionSymbol, int> primaryIndex;

    public MissionSymbolTable(MissionSymbol[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.MissionId);
    }

    public RowRange<MissionSymbol> FindByMissionId(int key) => primaryIndex.FindMany(key);
}
