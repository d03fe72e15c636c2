/*
 * Serves the HelpGroup rows through the inherited All and Count alone.
 */
namespace Zuzi.Master.Tables;

public sealed class HelpGroupTable : SortedTable<HelpGroup>
{
    public HelpGroupTable(HelpGroup[] sortedData)
        : base(sortedData)
    {
    }
}
