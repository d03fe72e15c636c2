/*
 * Serves the GachaLimitBreakItem rows through the inherited All and Count alone.
 */
namespace Zuzi.Master.Tables;

public sealed class GachaLimitBreakItemTable : SortedTable<GachaLimitBreakItem>
{
    public GachaLimitBreakItemTable(GachaLimitBreakItem[] sortedData)
        : base(sortedData)
    {
    }
}
