/*
 * Maps BingoSquare to four integer keys; only their order ties each name to its constructor
 * argument, as all have one type.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class BingoSquareFormatter() : RecordFormatter<BingoSquare>(Layout)
{
    private static readonly RecordLayout<BingoSquare> Layout = new RecordLayout<BingoSquare>(static v => new BingoSquare(v.Int(), v.Int(), v.Int(), v.Int()))
        .Int("SheetId", static r => r.SheetId)
        .Int("Index", static r => r.Index)
        .Int("SymbolId", static r => r.SymbolId)
        .Int("Quantity", static r => r.Quantity);
}
