using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Title;

/// <summary>
/// Asks the player to accept the terms, as changed terms or, for a player who never accepted any, as the terms to
/// start with: OK accepts only once the toggle is ticked; a successful result is the acceptance.
/// </summary>
public sealed class AgreementConfirmDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader, ToastView? toastView = null)
    : BaseDialogPresenter<AgreementConfirmDialog, Nothing, bool>(container, backKeyDetector, assetLoader)
{
    public const string NoAcceptedText = "agreement_confirm.no_accepted";
    public const string PrivacyPolicyUrlText = "common.privacy_policy_url";
    public const string UpdatedTitle = "agreement_confirm.title";
    public const string UpdatedMessage = "agreement_confirm.message";
    public const string FirstTitle = "agreement_confirm.title_first";
    public const string FirstMessage = "agreement_confirm.message_first";
    public const float ToastDuration = 1.0f;

    private AgreementConfirmDialog? _dialog;

    protected override string ViewAddress => "AgreementConfirmDialog";

    /// <summary>True for a player who has never accepted the terms: nothing was "updated" for them.</summary>
    public bool IsFirstAgreement { get; set; }

    public void OnToggle(bool isOn)
    {
        if (_dialog?.OkButton is { } ok)
        {
            ok.Interactable = isOn;
        }
    }

    /// <summary>
    /// Says why OK does nothing yet. The dialog shows on the title, before the game systems that show requested toasts
    /// run, so the screen's toast is shown straight away where there is one.
    /// </summary>
    public void OnDisableTap(Nothing value)
    {
        if (toastView is not null)
        {
            toastView.Show(NoAcceptedText.Localize(), ToastDuration);
            return;
        }

        Contexts.sharedInstance.game.ReplaceToastShow(NoAcceptedText.Localize(), null, ToastDuration);
    }

    public Task OnTapLinkAsync()
    {
        UrlOpener.Open(PrivacyPolicyUrlText.Localize());
        return Task.CompletedTask;
    }

    protected override void OnCreatedView(Nothing param, AgreementConfirmDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        _dialog = dialog;
        dialog.Title?.SetEntry(IsFirstAgreement ? FirstTitle : UpdatedTitle);
        dialog.Message?.SetEntry(IsFirstAgreement ? FirstMessage : UpdatedMessage);
        dialog.OkButton?.SetOnTapListener(Success);
        dialog.OkButton?.SetOnDisableTapListener(OnDisableTap);
        dialog.LinkButton?.SetOnTapListener(OnTapLinkAsync);
        dialog.ToggleButton?.SetOnTapListener(OnToggle);
    }
}
