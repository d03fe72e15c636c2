/*
 * Fills the notice with the title and message of the model it is opened with.
 * AgeVerificationConfirmationDialogPresenter shows it once the month is saved on the server.
 */
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Shop.Model;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Dialog;

/// <summary>Tells the player the birth month is registered: its button answers success, the backdrop cancel.</summary>
public sealed class AgeRegistCompleteDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader)
    : BaseDialogPresenter<AgeRegistCompleteDialog, AgeConfirmModel, int>(container, backKeyDetector, assetLoader)
{
    private AgeConfirmModel? _model;

    protected override string ViewAddress => "AgeRegistCompleteDialog";

    protected override void OnCreatedView(AgeConfirmModel param, AgeRegistCompleteDialog view)
    {
        _model = param;
        view.BirthMonthText?.SetText(_model.Title);
        view.MessageText?.SetText(_model.Message);
        // The result matters to the opener: AgeVerificationConfirmationDialogPresenter closes
        // itself on success only, so a cancel here leaves that dialog open.
        view.CloseButton?.SetOnTapListener(Success);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
    }
}
