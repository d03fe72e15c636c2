using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Service;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Dialog;

/// <summary>
/// Picks one of the accounts given: success with the account, success with none for the error entry (a sign-in
/// that fails), cancel for the close button and the back key.
/// </summary>
public sealed class GoogleAccountChooserDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader)
    : BaseDialogPresenter<GoogleAccountChooserDialog, IReadOnlyList<DevAccount>, DevAccount?>(container, backKeyDetector, assetLoader)
{
    protected override string ViewAddress => "GoogleAccountChooserDialog";

    protected override void OnCreatedView(IReadOnlyList<DevAccount> param, GoogleAccountChooserDialog view)
    {
        ArgumentNullException.ThrowIfNull(param);
        for (var i = 0; i < view.AccountButtons.Count; i++)
        {
            var button = view.AccountButtons[i];
            var shown = i < param.Count;
            button.SceneObject.SetActive(shown);
            if (shown)
            {
                var account = param[i];
                button.SetText(account.Name + "\n" + account.Email);
                button.SetOnTapListener(() => SuccessWithValue(account));
            }
        }

        view.ErrorButton?.SetOnTapListener(() => SuccessWithValue(null));
        view.CloseButton?.SetOnTapListener(Cancel);
    }
}
