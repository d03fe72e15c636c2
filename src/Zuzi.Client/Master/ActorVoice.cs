/*
 * Ties an actor and an occasion to the voice id that Actor turns into an address.
 */
namespace Zuzi.Master;

/// <summary>An actor's voice clip for one occasion.</summary>
public sealed class ActorVoice
{
    /// <summary>
    /// Its ActorVoiceType reads as TitleCall01, the zero value, so recognise it by reference.
    /// </summary>
    public static readonly ActorVoice Null = new();

    public ActorVoice(int actorId, ActorVoiceType actorVoiceType, int voiceId)
    {
        ActorId = actorId;
        ActorVoiceType = actorVoiceType;
        VoiceId = voiceId;
    }

    private ActorVoice()
    {
    }

    public int ActorId { get; }

    public ActorVoiceType ActorVoiceType { get; }

    public int VoiceId { get; }
}
