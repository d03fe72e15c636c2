/*
 * Finds challenges by unique id and reports the table's row count as the album total.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class ChallengeTable : SortedTable<Challenge>
{
    private readonly TableIndex<Challenge, int> primaryIndex;

    public ChallengeTable(Challenge[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
    }

    /// <summary>
    /// For ids that must exist: an unknown one throws KeyNotFoundException, while TryFindById
    /// returns false.
    /// </summary>
    public Challenge FindById(int key) => primaryIndex.FindUnique(key);

    public bool TryFindById(int key, [MaybeNullWhen(false)] out Challenge result) => primaryIndex.TryFindUnique(key, out result);

    /// <summary>Every challenge row counts towards the album total.</summary>
    public int GetAlbumTotalCount() => Count;
}
