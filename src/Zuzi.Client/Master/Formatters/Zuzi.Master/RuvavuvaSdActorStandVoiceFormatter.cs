/*
 * Lays out a RuvavuvaSdActorStandVoice, which ties an actor and emotion to a voice id.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class RuvavuvaSdActorStandVoiceFormatter() : RecordFormatter<RuvavuvaSdActorStandVoice>(Layout)
{
    /// <summary>
    /// The field is named Emotion but its type is EmotionType; it is the third read.
    /// </summary>
    private static readonly RecordLayout<RuvavuvaSdActorStandVoice> Layout = new RecordLayout<RuvavuvaSdActorStandVoice>(static v => new RuvavuvaSdActorStandVoice(v.Int(), v.Int(), v.Enum<EmotionType>(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("ActorId", static r => r.ActorId)
        .Enum("Emotion", static r => r.Emotion)
        .Int("VoiceId", static r => r.VoiceId);
}
