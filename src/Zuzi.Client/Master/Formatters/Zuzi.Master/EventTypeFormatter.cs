/*
 * Handles EventType values purely through the inherited EnumFormatter behaviour.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class EventTypeFormatter : EnumFormatter<EventType>;
