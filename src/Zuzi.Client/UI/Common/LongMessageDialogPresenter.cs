/*
 * Shows a MessageDialogModel in the scrolling message view: when the base presenter hands over the
 * created view, the model fills it and its buttons are tied to the two answers.
 */
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Common;

/// <summary>The message box for long texts, answering like the ordinary one.</summary>
public sealed class LongMessageDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader)
    : BaseDialogPresenter<LongMessageDialog, MessageDialogModel, Nothing>(container, backKeyDetector, assetLoader)
{
    protected override string ViewAddress => "LongMessageDialog";

    protected override void OnCreatedView(MessageDialogModel param, LongMessageDialog view)
    {
        view.Setup(param);
        // Both buttons are wired whatever the layout, since Setup only hides the unused one.
        view.PositiveButton?.SetOnTapListener(Success);
        view.NegativeButton?.SetOnTapListener(Cancel);
    }
}
