/*
 * Handles EmotionType values purely through the inherited EnumFormatter behaviour.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class EmotionTypeFormatter : EnumFormatter<EmotionType>;
