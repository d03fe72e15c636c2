using Zuzi.Api;
using Zuzi.AssetLoader;
using Zuzi.Debugging;
using Zuzi.Device;
using Zuzi.Shop.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Dialog;

/// <summary>
/// Shows the entered month and its purchase-limit notice; OK, once the box is ticked, registers the month on the
/// server and shows the completion notice. It answers success when that notice is closed by its button.
/// </summary>
public sealed class AgeVerificationConfirmationDialogPresenter(
    IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader, AgeRegistCompleteDialogPresenter confirmDialog, ServerCommunicator communicator)
    : BaseDialogPresenter<AgeVerificationConfirmationDialog, AgeConfirmModel, int>(container, backKeyDetector, assetLoader)
{
    public const string NoAccepted = "shop.no_accepted";

    private readonly AgeRegistCompleteDialogPresenter _confirmDialog = confirmDialog;
    private readonly ServerCommunicator _communicator = communicator;
    private AgeConfirmModel? _model;

    protected override string ViewAddress => "AgeVerificationConfirmationDialog";

    protected override void OnCreatedView(AgeConfirmModel param, AgeVerificationConfirmationDialog view)
    {
        _model = param;
        Setup(view);
    }

    private void Setup(AgeVerificationConfirmationDialog view)
    {
        var model = _model!;
        view.BirthMonthText?.SetText(model.Title);
        view.MessageText?.SetText(model.Message);
        view.CheckBox?.SetOnToggleChangedListener((_, isOn) => OnCheckBox(isOn));
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        if (view.OkButton is { } ok)
        {
            ok.DisableReason = NoAccepted;
            ok.SetOnTapListener(() => OnOkButton());
        }

        OnCheckBox(view.CheckBox?.IsOn == true);
    }

    private void OnCheckBox(bool isOn)
    {
        if (View?.OkButton is { } ok)
        {
            ok.Interactable = isOn;
        }
    }

    private async Task OnOkButton()
    {
        if (View?.CheckBox?.IsOn != true || _model is not { } model)
        {
            return;
        }

        try
        {
            await _communicator.SaveMonthOfBirthAsync(model.Value, ContainerToken);
            await _confirmDialog.GetResultAsync(model, OnResult);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // The server client has shown its notice already; the dialog stays for another try.
            Logger.LogException(exception);
        }
    }

    private void OnResult(DialogResult<int> result)
    {
        if (result.IsSuccess)
        {
            SuccessWithHideImmediate();
        }
    }
}
