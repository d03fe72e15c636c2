/*
 * Finds the pages of one tutorial help by bisection.
 */
namespace Zuzi.Master.Tables;

public sealed class TutorialHelpPageTable : SortedTable<TutorialHelpPage>
{
    private readonly TableIndex<TutorialHelpPage, int> primaryIndex;

    public TutorialHelpPageTable(TutorialHelpPage[] sortedData)
        : base(sortedData)
    {
        // This primary key may repeat, once per page, so lookups return the run of equal ids.
        primaryIndex = Primary(static x => x.TutorialHelpId);
    }

    public RowRange<TutorialHelpPage> FindByTutorialHelpId(int key) => primaryIndex.FindMany(key);
}
