/*
 * Lays out a GachaLimitBreakItem, which has no id field, as a Rarity and two ints.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class GachaLimitBreakItemFormatter() : RecordFormatter<GachaLimitBreakItem>(Layout)
{
    /// <summary>
    /// OverMax is read before Bonus, and both are plain ints.
    /// </summary>
    private static readonly RecordLayout<GachaLimitBreakItem> Layout = new RecordLayout<GachaLimitBreakItem>(static v => new GachaLimitBreakItem(v.Enum<Rarity>(), v.Int(), v.Int()))
        .Enum("Rarity", static r => r.Rarity)
        .Int("OverMax", static r => r.OverMax)
        .Int("Bonus", static r => r.Bonus);
}
