namespace Zuzi.UI.Dialog;

/// <summary>Which symbol the detail explains, whether every level shows as discovered, and whether the shop may be offered.</summary>
public sealed class SymbolDetailDialogModel(int symbolId, bool showCoveredSymbol, bool showShopButton)
{
    public int SymbolId { get; } = symbolId;

    public bool ShowCoveredSymbol { get; } = showCoveredSymbol;

    /// <summary>When false, name and description show even for a symbol not discovered yet.</summary>
    public bool ShowShopButton { get; } = showShopButton;
}
