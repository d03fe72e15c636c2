using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Common;

/// <summary>
/// The maintenance notice with the period the status answer carries. Its close button quits the application (the
/// engine's quit saves the preferences and closes the window); the inquiry button opens the contact form over it,
/// and is hidden while the game has no contact form to open. Only the back key ends the notice itself.
/// </summary>
public sealed class MaintenanceDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    Func<CancellationToken, Task>? openInquiryAsync,
    Action quit)
    : BaseDialogPresenter<MaintenanceDialog, string, Nothing>(container, backKeyDetector, assetLoader)
{
    protected override string ViewAddress => "MaintenanceDialog";

    protected override void OnCreatedView(string param, MaintenanceDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.MaintenanceTerm?.SetText(param);
        if (view.InquiryButton is { } inquiry)
        {
            inquiry.SceneObject.SetActive(openInquiryAsync is not null);
            if (openInquiryAsync is not null)
                inquiry.SetOnTapListener(() => openInquiryAsync(view.DestroyCancellationToken));
        }
        view.CloseButton?.SetOnTapListener(quit);
    }
}
