using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Dialog;

/// <summary>The view of a symbol's detail: the large icon, its texts and price, the level chain and the buttons to its spawners, spawns and shop.</summary>
public sealed class SymbolDetailDialog : BaseDialogView
{
    public SymbolDetailIcon? SymbolDetailIcon { get; set; }

    public BaseText? SymbolName { get; set; }

    public BaseText? SymbolGroupName { get; set; }

    public BaseText? SymbolDescription { get; set; }

    public BaseText? Price { get; set; }

    /// <summary>The template of one level of the chain; the grid is its parent.</summary>
    public SymbolDetailIcon? SymbolLevelIcon { get; set; }

    public BaseButton? SpawnsButton { get; set; }

    public BaseButton? SpawnerButton { get; set; }

    public BaseButton? ShopButton { get; set; }

    public BaseButton? CloseButton { get; set; }
}
