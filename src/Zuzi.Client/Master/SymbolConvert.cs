namespace Zuzi.Master;

/// <summary>The symbol that takes another's place on an event board.</summary>
public sealed class SymbolConvert
{
    public static readonly SymbolConvert Null = new();

    public SymbolConvert(int boardId, int symbolId, int convertSymbolId)
    {
        BoardId = boardId;
        SymbolId = symbolId;
        ConvertSymbolId = convertSymbolId;
    }

    private SymbolConvert()
    {
    }

    public int BoardId { get; }

    public int SymbolId { get; }

    public int ConvertSymbolId { get; }
}
