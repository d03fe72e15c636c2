/*
 * Holds the tutorial help rows and adds no keyed lookup.
 */
namespace Zuzi.Master.Tables;

public sealed class TutorialHelpTable : SortedTable<TutorialHelp>
{
    public TutorialHelpTable(TutorialHelp[] sortedData)
        : base(sortedData)
    {
    }
}
