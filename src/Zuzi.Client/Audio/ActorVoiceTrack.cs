using System.Globalization;

namespace Zuzi.Audio;

/// <summary>The content address of an actor's voice clip.</summary>
public static class ActorVoiceTrack
{
    public static string? GetActorVoice(int voiceId) =>
        voiceId == 0 ? null : string.Format(CultureInfo.InvariantCulture, "Actor/Voice/{0}", voiceId);
}
