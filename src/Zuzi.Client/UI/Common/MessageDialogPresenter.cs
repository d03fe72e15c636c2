using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Common;

/// <summary>The message box: the positive button answers Success, the negative button and the back key Cancel.</summary>
public sealed class MessageDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader)
    : BaseDialogPresenter<MessageDialog, MessageDialogModel, Nothing>(container, backKeyDetector, assetLoader)
{
    protected override string ViewAddress => "MessageDialog";

    protected override void OnCreatedView(MessageDialogModel param, MessageDialog view)
    {
        view.Setup(param);
        view.PositiveButton?.SetOnTapListener(Success);
        view.NegativeButton?.SetOnTapListener(Cancel);
    }
}
