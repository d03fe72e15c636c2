/*
 * Shows the stamina lineups that are on sale, in a shop dialog whose bool parameter says whether
 * stamina ran out. ReloadGoods picks the lineups from those the base class holds and passes them
 * back to it for display.
 */
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Game.UI;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;

namespace Zuzi.Shop;

/// <summary>The stamina lineups; the header's stamina plus opens it plainly, a spawner tap without stamina with its lack message.</summary>
public sealed class StaminaShopDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    LongMessageDialogPresenter longMessageDialog,
    DataStore dataStore)
    : ShopDialogPresenterBase<StaminaShopDialog, bool, Nothing>(container, backKeyDetector, assetLoader, longMessageDialog, dataStore)
{
    public const string Address = "StaminaShopDialog";

    public IReadOnlyList<GoodsGroupInfo> Shown { get; private set; } = [];

    protected override string ViewAddress => Address;

    public override void ReloadGoods()
    {
        // ToList fixes the selection at this moment, so Shown and the displayed groups are the
        // same list even if a lineup's sale state changes afterwards.
        var groups = GoodsGroups.Where(static group => group.IsSelling && group.GoodsGroupType == GoodsGroupType.Stamina).ToList();
        Shown = groups;
        ShowGroups(groups);
        ClearBadgeNew();
    }

    protected override void OnCreatedView(bool param, StaminaShopDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        // Set for false as well as true, so the message's visibility does not depend on how the
        // template left it.
        view.VisibleLackMessage = param;
    }

    protected override void OnResumeView(StaminaShopDialog view) => OnResumeView(HeaderMode.StaminaShop);
}
