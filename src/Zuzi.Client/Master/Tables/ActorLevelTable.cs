/*
 * Looks up actor level rows by id, by variant with level, or by level-up reward variant. The
 * constructor hands the row array to the base class first, then builds the three indexes that the
 * lookups pass their keys to. The id and variant-level keys identify one row, while several rows
 * may share a reward variant.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class ActorLevelTable : SortedTable<ActorLevel>
{
    private readonly TableIndex<ActorLevel, int> primaryIndex;
    private readonly TableIndex<ActorLevel, (int ActorVariantId, int Level)> secondaryIndex1;
    private readonly TableIndex<ActorLevel, int> secondaryIndex2;

    public ActorLevelTable(ActorLevel[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
        secondaryIndex1 = Secondary(static x => (x.ActorVariantId, x.Level));
        secondaryIndex2 = Secondary(static x => x.LevelUpRewardVariantId);
    }

    public bool TryFindById(int key, [MaybeNullWhen(false)] out ActorLevel result) => primaryIndex.TryFindUnique(key, out result);

    public bool TryFindByActorVariantIdAndLevel((int ActorVariantId, int Level) key, [MaybeNullWhen(false)] out ActorLevel result) => secondaryIndex1.TryFindUnique(key, out result);

    /// <summary>
    /// Tuples order by variant before level, so bounds (7, 1) and (7, 5) stay within variant 7.
    /// </summary>
    public RowRange<ActorLevel> FindRangeByActorVariantIdAndLevel((int ActorVariantId, int Level) min, (int ActorVariantId, int Level) max, bool ascendant = true) =>
        secondaryIndex1.FindUniqueRange(min, max, ascendant);

    public RowRange<ActorLevel> FindByLevelUpRewardVariantId(int key) => secondaryIndex2.FindMany(key);
}
