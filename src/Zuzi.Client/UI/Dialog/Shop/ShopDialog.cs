using Zuzi.Shop;

namespace Zuzi.UI.Dialog;

/// <summary>The main shop's view: the shop tab's parts and the template of a recommended lineup's pager.</summary>
public sealed class ShopDialog : ShopDialogBase
{
    /// <summary>The pager template; its siblings are the other recommended lineups.</summary>
    public RecommendGroupItem? RecommendGroupItem { get; set; }
}
