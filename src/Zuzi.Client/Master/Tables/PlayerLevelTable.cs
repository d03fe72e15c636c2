/*
 * Looks up PlayerLevel rows by Level, the primary key; a level without a row gives false, so
 * callers can probe past the last level.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class PlayerLevelTable : SortedTable<PlayerLevel>
{
    private readonly TableIndex<PlayerLevel, int> primaryIndex;

    public PlayerLevelTable(PlayerLevel[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Level);
    }

    public bool TryFindByLevel(int key, [MaybeNullWhen(false)] out PlayerLevel result) => primaryIndex.TryFindUnique(key, out result);
}
