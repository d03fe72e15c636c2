namespace Zuzi.UI.Common;

/// <summary>The message box that shows the holdings before and after spending.</summary>
public sealed class ItemUseConfirmDialog : MessageDialogBase
{
    public BeforeAfterNum? Item { get; set; }

    public BeforeAfterNum? FreeJewel { get; set; }

    public BeforeAfterNum? PaidJewel { get; set; }

    public SymbolIcon? TradeSymbol { get; set; }
}
