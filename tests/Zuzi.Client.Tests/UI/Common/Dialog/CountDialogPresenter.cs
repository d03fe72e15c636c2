/*
 * Gives the dialog tests a presenter whose answer, overlay flag, cancelability and view address
 * can be set from outside. BaseDialogPresenter runs the showing and calls the overrides here,
 * which note each call in Hooks. Settings should be made before the dialog is opened.
 */
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Tests.UI.Common.Dialog;

/// <summary>A dialog on the message view that answers a number: the positive button gives <see cref="Answer"/>.</summary>
public sealed class CountDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader)
    : BaseDialogPresenter<MessageDialog, MessageDialogModel, int>(container, backKeyDetector, assetLoader)
{
    public int Answer { get; set; } = 42;

    public bool Overlay { get; set; }

    public bool CanCancel { get; set; } = true;

    public List<string> Hooks { get; } = [];

    public override bool IsOverlay => Overlay;

    public string Address { get; set; } = "MessageDialog";

    protected override string ViewAddress => Address;

    protected override bool Cancelable => CanCancel;

    protected override void OnCreatedView(MessageDialogModel param, MessageDialog view)
    {
        Hooks.Add("created");
        view.Setup(param);
        // Answer is read when the button is tapped, not when the view is created, so a test may
        // still change it while the dialog is open.
        view.PositiveButton?.SetOnTapListener(() => SuccessWithValue(Answer));
        view.NegativeButton?.SetOnTapListener(Cancel);
    }

    protected override void OnResumeView(MessageDialog view) => Hooks.Add("resume");

    protected override void OnPauseView(MessageDialog view) => Hooks.Add("pause");

    /// <summary>
    /// Opens the protected immediate close to tests; it ends the showing as a cancel.
    /// </summary>
    public void CloseAtOnce() => CancelWithHideImmediate();
}
