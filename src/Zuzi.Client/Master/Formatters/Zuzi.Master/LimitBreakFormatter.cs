/*
 * Lays out a LimitBreak, which has no id field, as a Rarity followed by three ints.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class LimitBreakFormatter() : RecordFormatter<LimitBreak>(Layout)
{
    /// <summary>
    /// LimitBreakCount, StackCount and LimitBreakItemRate share a type, so keep their order equal
    /// in both lists.
    /// </summary>
    private static readonly RecordLayout<LimitBreak> Layout = new RecordLayout<LimitBreak>(static v => new LimitBreak(v.Enum<Rarity>(), v.Int(), v.Int(), v.Int()))
        .Enum("Rarity", static r => r.Rarity)
        .Int("LimitBreakCount", static r => r.LimitBreakCount)
        .Int("StackCount", static r => r.StackCount)
        .Int("LimitBreakItemRate", static r => r.LimitBreakItemRate);
}
