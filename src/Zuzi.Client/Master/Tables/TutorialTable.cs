/*
 * Finds a tutorial step by its unique id through bisection; a missing id gives false and null, not
 * Tutorial.Null.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class TutorialTable : SortedTable<Tutorial>
{
    private readonly TableIndex<Tutorial, int> primaryIndex;

    public TutorialTable(Tutorial[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
    }

    public bool TryFindById(int key, [MaybeNullWhen(false)] out Tutorial result) => primaryIndex.TryFindUnique(key, out result);
}
