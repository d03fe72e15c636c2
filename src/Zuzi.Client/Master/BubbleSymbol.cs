/*
 * Immutable row that links a bubble's symbol to its two outcomes by symbol id and carries the
 * trade limit and gem count; this class only stores them and enforces nothing.
 */
namespace Zuzi.Master;

/// <summary>What a bubble becomes when traded in or when its time runs out.</summary>
public sealed class BubbleSymbol
{
    public static readonly BubbleSymbol Null = new();

    public BubbleSymbol(int symbolId, int tradeSymbolId, int skipSymbolId, int tradeLimit, int tradeGemCount)
    {
        SymbolId = symbolId;
        TradeSymbolId = tradeSymbolId;
        SkipSymbolId = skipSymbolId;
        TradeLimit = tradeLimit;
        TradeGemCount = tradeGemCount;
    }

    private BubbleSymbol()
    {
    }

    public int SymbolId { get; }

    public int TradeSymbolId { get; }

    public int SkipSymbolId { get; }

    public int TradeLimit { get; }

    public int TradeGemCount { get; }
}
