/*
 * Fills the item dialog from an item id. The id is turned into an Item, which supplies the icon,
 * name and description, and both the close button and the backdrop end the dialog through Cancel.
 */
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Dialog;

/// <summary>Explains an item of a reward: its icon, name and description; it closes with a cancel.</summary>
public sealed class ItemDetailDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader, ItemAssetLoader? itemAssetLoader = null)
    : BaseDialogPresenter<ItemDetailDialog, int, int>(container, backKeyDetector, assetLoader)
{
    public const string Address = "ItemDetailDialog";

    private Item _item = Item.Null;

    protected override string ViewAddress => Address;

    protected override void OnCreatedView(int param, ItemDetailDialog view)
    {
        _item = param.ToItem();
        if (view.ItemIcon is { } icon)
        {
            // A loader the icon already has is kept; the presenter's own fills in only when there
            // is none. This comes before Setup so that the icon has its loader when the item is
            // set.
            icon.AssetLoader ??= itemAssetLoader;
            icon.Setup(_item);
        }

        view.ItemName?.SetText(_item.GetItemName());
        view.ItemDescription?.SetText(_item.GetItemDescription());
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
    }
}
