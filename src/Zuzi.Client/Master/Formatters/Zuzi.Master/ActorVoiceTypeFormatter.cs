/*
 * Carries ActorVoiceType as its 32-bit number, without checking for known members.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class ActorVoiceTypeFormatter : EnumFormatter<ActorVoiceType>;
