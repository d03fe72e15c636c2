/*
 * Fills the decoration dialog from the decoration's id, which is the dialog's parameter. The id
 * picks the icon and forms the two text keys, and both the close button and the backdrop end the
 * dialog through Cancel.
 */
using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Localization;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Dialog;

/// <summary>Explains a garden decoration of a reward: its icon, name and description; a missing text shows its key.</summary>
public sealed class DecorationDetailDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader, DecorationAssetLoader? decorationAssetLoader = null)
    : BaseDialogPresenter<DecorationDetailDialog, int, int>(container, backKeyDetector, assetLoader)
{
    public const string Address = "DecorationDetailDialog";

    protected override string ViewAddress => Address;

    protected override void OnCreatedView(int param, DecorationDetailDialog view)
    {
        if (view.Icon is not null)
        {
            // Without a decoration loader this assigns null, so the icon then has no sprite.
            view.Icon.Sprite = decorationAssetLoader?.GetDecorationIcon(param);
        }

        // Id 12 gives the key "decoration.name_12"; the invariant culture keeps the number's form
        // independent of the device's language.
        view.DecorationName?.SetText(LocalizationService.GetText(string.Format(CultureInfo.InvariantCulture, "decoration.name_{0}", param)));
        view.DecorationDescription?.SetText(LocalizationService.GetText(string.Format(CultureInfo.InvariantCulture, "decoration.desc_{0}", param)));
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
    }
}
