/*
 * Handles Rarity values purely through the inherited EnumFormatter behaviour.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class RarityFormatter : EnumFormatter<Rarity>;
