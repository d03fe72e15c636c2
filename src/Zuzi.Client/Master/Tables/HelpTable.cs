/*
 * Returns the Help rows of one HelpGroupId through a secondary index, so the file need not be
 * sorted by that key.
 */
namespace Zuzi.Master.Tables;

public sealed class HelpTable : SortedTable<Help>
{
    private readonly TableIndex<Help, int> secondaryIndex1;

    public HelpTable(Help[] sortedData)
        : base(sortedData)
    {
        secondaryIndex1 = Secondary(static x => x.HelpGroupId);
    }

    public RowRange<Help> FindByHelpGroupId(int key) => secondaryIndex1.FindMany(key);
}
