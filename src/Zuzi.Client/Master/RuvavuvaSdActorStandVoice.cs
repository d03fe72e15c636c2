/*
 * Immutable row linking an actor and an emotion to a voice id; playing the voice is left to the
 * code that reads it.
 */
namespace Zuzi.Master;

/// <summary>A voice a garden figure plays when tapped.</summary>
public sealed class RuvavuvaSdActorStandVoice
{
    /// <summary>
    /// Emotion holds the enumeration's zero value here.
    /// </summary>
    public static readonly RuvavuvaSdActorStandVoice Null = new();

    public RuvavuvaSdActorStandVoice(int id, int actorId, EmotionType emotion, int voiceId)
    {
        Id = id;
        ActorId = actorId;
        Emotion = emotion;
        VoiceId = voiceId;
    }

    private RuvavuvaSdActorStandVoice()
    {
    }

    public int Id { get; }

    public int ActorId { get; }

    public EmotionType Emotion { get; }

    public int VoiceId { get; }
}
