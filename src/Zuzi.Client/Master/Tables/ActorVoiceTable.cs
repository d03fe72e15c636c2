/*
 * Finds voice rows by actor and voice type, either one exact pair or a range of pairs, both
 * through the same index.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class ActorVoiceTable : SortedTable<ActorVoice>
{
    private readonly TableIndex<ActorVoice, (int ActorId, ActorVoiceType ActorVoiceType)> primaryIndex;

    public ActorVoiceTable(ActorVoice[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => (x.ActorId, x.ActorVoiceType));
    }

    public bool TryFindByActorIdAndActorVoiceType((int ActorId, ActorVoiceType ActorVoiceType) key, [MaybeNullWhen(false)] out ActorVoice result) => primaryIndex.TryFindUnique(key, out result);

    /// <summary>
    /// The actor is compared first and the voice type's numeric value second, so equal actor ids in
    /// both bounds keep the range to one actor.
    /// </summary>
    public RowRange<ActorVoice> FindRangeByActorIdAndActorVoiceType((int ActorId, ActorVoiceType ActorVoiceType) min, (int ActorId, ActorVoiceType ActorVoiceType) max, bool ascendant = true) =>
        primaryIndex.FindUniqueRange(min, max, ascendant);
}
