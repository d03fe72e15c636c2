/*
 * Looks up Judge rows by Id in two ways: FindById throws KeyNotFoundException when the Id is
 * unknown, TryFindById returns false.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class JudgeTable : SortedTable<Judge>
{
    private readonly TableIndex<Judge, int> primaryIndex;

    public JudgeTable(Judge[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
    }

    public Judge FindById(int key) => primaryIndex.FindUnique(key);

    public bool TryFindById(int key, [MaybeNullWhen(false)] out Judge result) => primaryIndex.TryFindUnique(key, out result);
}
