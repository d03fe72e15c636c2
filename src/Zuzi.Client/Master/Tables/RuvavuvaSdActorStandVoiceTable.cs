/*
 * Returns the RuvavuvaSdActorStandVoice rows of an actor, either all of them or those of one
 * emotion.
 */
namespace Zuzi.Master.Tables;

public sealed class RuvavuvaSdActorStandVoiceTable : SortedTable<RuvavuvaSdActorStandVoice>
{
    private readonly TableIndex<RuvavuvaSdActorStandVoice, int> secondaryIndex0;
    private readonly TableIndex<RuvavuvaSdActorStandVoice, (int ActorId, EmotionType Emotion)> secondaryIndex1;

    public RuvavuvaSdActorStandVoiceTable(RuvavuvaSdActorStandVoice[] sortedData)
        : base(sortedData)
    {
        secondaryIndex0 = Secondary(static x => x.ActorId);
        // Sorted by ActorId, then by the numeric value of Emotion; rows equal in both keep their
        // table order.
        secondaryIndex1 = Secondary(static x => (x.ActorId, x.Emotion));
    }

    public RowRange<RuvavuvaSdActorStandVoice> FindByActorId(int key) => secondaryIndex0.FindMany(key);

    public RowRange<RuvavuvaSdActorStandVoice> FindByActorIdAndEmotion((int ActorId, EmotionType Emotion) key) => secondaryIndex1.FindMany(key);
}
