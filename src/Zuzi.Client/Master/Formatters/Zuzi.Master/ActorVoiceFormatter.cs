/*
 * Maps ActorVoice to two integers with an enumeration between them, which is why the lambda calls
 * v.Enum second.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class ActorVoiceFormatter() : RecordFormatter<ActorVoice>(Layout)
{
    private static readonly RecordLayout<ActorVoice> Layout = new RecordLayout<ActorVoice>(static v => new ActorVoice(v.Int(), v.Enum<ActorVoiceType>(), v.Int()))
        .Int("ActorId", static r => r.ActorId)
        .Enum("ActorVoiceType", static r => r.ActorVoiceType)
        .Int("VoiceId", static r => r.VoiceId);
}
