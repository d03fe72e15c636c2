using Zuzi.Ruvavuva;
using Zuzi.UI;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Shop;

/// <summary>The list of passes on sale: one banner per pass lineup, and close.</summary>
public sealed class TicketListDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    /// <summary>The banner template; its siblings are the other passes.</summary>
    public RecommendBanner? RecommendBanner { get; set; }
}
