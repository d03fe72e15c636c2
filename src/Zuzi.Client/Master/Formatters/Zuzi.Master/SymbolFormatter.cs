/*
 * Lays out a Symbol as nine fields: four ints, two enums, a sellable flag and two more ints.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class SymbolFormatter() : RecordFormatter<Symbol>(Layout)
{
    /// <summary>
    /// SymbolType and MergeType are the fifth and sixth reads, each with its own generic argument,
    /// so the lambda and the chain must agree on which comes first.
    /// </summary>
    private static readonly RecordLayout<Symbol> Layout = new RecordLayout<Symbol>(static v => new Symbol(v.Int(), v.Int(), v.Int(), v.Int(), v.Enum<SymbolType>(), v.Enum<MergeType>(), v.Bool(), v.Int(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("IconId", static r => r.IconId)
        .Int("SymbolGroupId", static r => r.SymbolGroupId)
        .Int("Level", static r => r.Level)
        .Enum("SymbolType", static r => r.SymbolType)
        .Enum("MergeType", static r => r.MergeType)
        .Bool("Sellable", static r => r.Sellable)
        .Int("SymbolValue", static r => r.SymbolValue)
        .Int("EventId", static r => r.EventId);
}
