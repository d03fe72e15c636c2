using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Game.UI;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;

namespace Zuzi.Shop;

/// <summary>The jewel and point lineups of every event, jewels or points first; the header's plus buttons and the item-lack notice open it.</summary>
public sealed class PointShopDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    LongMessageDialogPresenter longMessageDialog,
    DataStore dataStore)
    : ShopDialogPresenterBase<PointShopDialog, bool, Nothing>(container, backKeyDetector, assetLoader, longMessageDialog, dataStore)
{
    public const string Address = "PointShopDialog";

    /// <summary>Jewel lineups come first while set; the item-lack notice sets it on the open shop.</summary>
    public bool IsPickUpJewel { get; set; }

    public IReadOnlyList<GoodsGroupInfo> Shown { get; private set; } = [];

    protected override string ViewAddress => Address;

    public void SetPickUpJewel(bool isPickUpJewel)
    {
        IsPickUpJewel = isPickUpJewel;
        ReloadGoods();
    }

    public override void ReloadGoods()
    {
        var groups = GoodsGroups.Where(static group => group.IsSelling && group.GoodsGroupType is GoodsGroupType.Jewel or GoodsGroupType.Point).ToList();
        groups.Sort(IsPickUpJewel
            ? static (a, b) => a.GoodsGroupType.CompareTo(b.GoodsGroupType)
            : static (a, b) => b.GoodsGroupType.CompareTo(a.GoodsGroupType));
        Shown = groups;
        ShowGroups(groups);
        ClearBadgeNew();
    }

    protected override void OnCreatedView(bool param, PointShopDialog view) => IsPickUpJewel = param;

    protected override void OnResumeView(PointShopDialog view) => OnResumeView(HeaderMode.PointShop);
}
