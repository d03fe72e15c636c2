/*
 * Handles RewardType values purely through the inherited EnumFormatter behaviour.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class RewardTypeFormatter : EnumFormatter<RewardType>;
