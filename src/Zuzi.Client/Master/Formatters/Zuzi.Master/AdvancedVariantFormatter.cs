/*
 * Maps AdvancedVariant to three integers and a float.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class AdvancedVariantFormatter() : RecordFormatter<AdvancedVariant>(Layout)
{
    /// <summary>
    /// ChargeTimeRate must be taken with v.Float, since its slot holds float bits; v.Int would
    /// return those bits as a number.
    /// </summary>
    private static readonly RecordLayout<AdvancedVariant> Layout = new RecordLayout<AdvancedVariant>(static v => new AdvancedVariant(v.Int(), v.Int(), v.Int(), v.Float()))
        .Int("BoardId", static r => r.BoardId)
        .Int("VariantId", static r => r.VariantId)
        .Int("PlusCapacity", static r => r.PlusCapacity)
        .Float("ChargeTimeRate", static r => r.ChargeTimeRate);
}
