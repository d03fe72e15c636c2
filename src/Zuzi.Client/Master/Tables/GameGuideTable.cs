/*
 * Serves the GameGuide rows through the inherited All and Count alone.
 */
namespace Zuzi.Master.Tables;

public sealed class GameGuideTable : SortedTable<GameGuide>
{
    public GameGuideTable(GameGuide[] sortedData)
        : base(sortedData)
    {
    }
}
