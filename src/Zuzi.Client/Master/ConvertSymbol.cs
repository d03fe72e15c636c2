namespace Zuzi.Master;

public sealed class ConvertSymbol
{
    public static readonly ConvertSymbol Null = new();

    public ConvertSymbol(int symbolId, int convertGroupId, int mergedFlag)
    {
        SymbolId = symbolId;
        ConvertGroupId = convertGroupId;
        MergedFlag = mergedFlag;
    }

    private ConvertSymbol()
    {
    }

    public int SymbolId { get; }

    public int ConvertGroupId { get; }

    public int MergedFlag { get; }
}
