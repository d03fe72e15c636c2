/*
 * Finds actor variants by id, by actor, or by actor spawner, using three indexes built in the
 * constructor. The base variant search has no index of its own: it walks one actor's part of the
 * actor-and-id index.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class ActorVariantTable : SortedTable<ActorVariant>
{
    private readonly TableIndex<ActorVariant, int> primaryIndex;
    private readonly TableIndex<ActorVariant, (int ActorId, int Id)> secondaryIndex1;
    private readonly TableIndex<ActorVariant, int> secondaryIndex2;

    public ActorVariantTable(ActorVariant[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
        secondaryIndex1 = Secondary(static x => (x.ActorId, x.Id));
        secondaryIndex2 = Secondary(static x => x.ActorSpawnerId);
    }

    /// <summary>
    /// An unknown id throws KeyNotFoundException; TryFindById returns false instead.
    /// </summary>
    public ActorVariant FindById(int key) => primaryIndex.FindUnique(key);

    public bool TryFindById(int key, [MaybeNullWhen(false)] out ActorVariant result) => primaryIndex.TryFindUnique(key, out result);

    public RowRange<ActorVariant> FindRangeByActorIdAndId((int ActorId, int Id) min, (int ActorId, int Id) max, bool ascendant = true) =>
        secondaryIndex1.FindManyRange(min, max, ascendant);

    public RowRange<ActorVariant> FindByActorSpawnerId(int key) => secondaryIndex2.FindMany(key);

    /// <summary>The actor's base variant with the lowest non-negative id.</summary>
    public bool TryFindBaseVariantByActorId(int actorId, [MaybeNullWhen(false)] out ActorVariant variant)
    {
        // Both bounds hold the same actor, so other actors' rows stay out, and ascending id order
        // makes the first base row the lowest. With variants 31 (not base), 32 and 35 (both base),
        // 32 is returned.
        foreach (var row in FindRangeByActorIdAndId((actorId, 0), (actorId, int.MaxValue)))
        {
            if (row.VariantType == VariantType.Base)
            {
                variant = row;
                return true;
            }
        }

        variant = null;
        return false;
    }
}
