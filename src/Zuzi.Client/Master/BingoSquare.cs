namespace Zuzi.Master;

/// <summary>A square of a bingo sheet and the symbols it asks for.</summary>
public sealed class BingoSquare
{
    public static readonly BingoSquare Null = new();

    public BingoSquare(int sheetId, int index, int symbolId, int quantity)
    {
        SheetId = sheetId;
        Index = index;
        SymbolId = symbolId;
        Quantity = quantity;
    }

    private BingoSquare()
    {
    }

    public int SheetId { get; }

    public int Index { get; }

    public int SymbolId { get; }

    public int Quantity { get; }
}
