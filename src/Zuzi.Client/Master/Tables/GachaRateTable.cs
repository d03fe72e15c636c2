/*
 * Serves the GachaRate rows through the inherited All and Count alone.
 */
namespace Zuzi.Master.Tables;

public sealed class GachaRateTable : SortedTable<GachaRate>
{
    public GachaRateTable(GachaRate[] sortedData)
        : base(sortedData)
    {
    }
}
