/*
 * Serves the GachaSequence rows through the inherited All and Count alone.
 */
namespace Zuzi.Master.Tables;

public sealed class GachaSequenceTable : SortedTable<GachaSequence>
{
    public GachaSequenceTable(GachaSequence[] sortedData)
        : base(sortedData)
    {
    }
}
