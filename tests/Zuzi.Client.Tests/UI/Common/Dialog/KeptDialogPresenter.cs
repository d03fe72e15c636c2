using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Tests.UI.Common.Dialog;

/// <summary>A dialog that may not be closed by hiding the whole stack, like a story list.</summary>
public sealed class KeptDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader)
    : BaseDialogPresenter<MessageDialog, MessageDialogModel, Nothing>(container, backKeyDetector, assetLoader)
{
    public override bool Closable => false;

    protected override string ViewAddress => "MessageDialog";

    protected override void OnCreatedView(MessageDialogModel param, MessageDialog view) => view.Setup(param);
}
