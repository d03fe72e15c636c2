/*
 * Runs the contact form around one shared field, the chosen category. The dropdown and the
 * agreement toggle both lead to OnApproval, which decides whether send is enabled. A tap on the
 * enabled button composes the mail and passes it to openUrl, while a tap on the disabled one leads
 * to ShowWarning, which names what is still lacking.
 */
using System.Globalization;
using System.Text;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Game.Context;
using Zuzi.Localization;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Common;

/// <summary>
/// The contact form: the player picks a category, agrees to the privacy policy and hands a prepared e-mail to the
/// device as a "mailto:" address. Sending leaves the form open; it closes only by cancelling.
/// </summary>
public sealed class InquiryDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    Func<InquiryDevice> device,
    Action<string> openUrl)
    : BaseDialogPresenter<InquiryDialog, Nothing, Nothing>(container, backKeyDetector, assetLoader)
{
    /// <summary>
    /// Also sizes the open list in InquiryDialogTemplate. Each index from 0 to 7 needs its own
    /// "inquiry.template_title_" text.
    /// </summary>
    public const int CategoryCount = 8;
    public const float WarningSeconds = 1.0f;

    private InquiryType _inquiryType;

    protected override string ViewAddress => "InquiryDialog";

    /// <summary>The mail of a category, subject and body escaped as URI data (a space is "%20", never "+").</summary>
    public static string ComposeMail(InquiryType type, InquiryDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        var number = ((int)type).ToString(CultureInfo.InvariantCulture);
        // The category number picks the opening text, so category 3 reads "inquiry.template_3".
        // The lines after it carry the player and device data.
        var body = new StringBuilder()
            .Append(LocalizationService.GetText("inquiry.template_" + number)).Append('\n')
            .Append(LocalizationService.GetText("inquiry.dont_edit")).Append('\n')
            .Append("PlayerId:").Append(device.UserId).Append('\n')
            .Append("Os:").Append(device.Os).Append('\n')
            .Append("DeviceName:").Append(device.DeviceName).Append('\n')
            .Append(string.Format(CultureInfo.InvariantCulture, "SystemLanguage:{0}", device.SystemLanguage)).Append('\n')
            .Append("AppVersion:").Append(device.AppVersion).Append('\n')
            .Append("AssetVersion:").Append(device.AssetVersion).Append('\n');
        var subject = LocalizationService.GetText("inquiry.template_title_" + number);
        // Escaping keeps the mail in one piece: a line break becomes "%0A", and an "&" inside a
        // value becomes "%26" instead of ending the body. The address is inserted as the localized
        // text gives it.
        return "mailto:" + LocalizationService.GetText("inquiry.mail_address")
            + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body.ToString());
    }

    protected override void OnCreatedView(Nothing param, InquiryDialog view)
    {
        // Reset for each created view, so no earlier choice counts towards enabling send.
        _inquiryType = InquiryType.None;
        if (view.OkButton is { } ok)
        {
            ok.Interactable = false;
            // Category and device are read at the tap, so the mail carries the choice and data of
            // that moment.
            ok.SetOnTapListener(() => openUrl(ComposeMail(_inquiryType, device())));
            ok.SetOnDisableTapListener(_ => ShowWarning(view));
        }

        view.CancelButton?.SetOnTapListener(Cancel);
        view.InquiryList?.BackKeyDetector = BackKeyDetector;
        view.Approval?.SetOnTapListener(isOn => OnApproval(view, isOn));
        var options = Enumerable.Range(0, CategoryCount)
            .Select(i => new DropdownOption(LocalizationService.GetText("inquiry.template_title_" + i.ToString(CultureInfo.InvariantCulture))));
        view.InquiryList?.Setup(options, 0, index =>
        {
            // The index is cast straight to the enum, so the order of the options must follow the
            // numbers of InquiryType.
            _inquiryType = (InquiryType)index;
            // Choosing a category after agreeing must enable send too, so the rule is checked
            // again with the toggle's present state; a missing toggle counts as not agreed.
            OnApproval(view, view.Approval?.IsOn ?? false);
        });
        view.PrivacyButton?.SetOnTapListener(() => openUrl(LocalizationService.GetText("common.privacy_policy_url")));
    }

    private void OnApproval(InquiryDialog view, bool isOn)
    {
        if (view.OkButton is not null)
        {
            view.OkButton.Interactable = isOn && _inquiryType != InquiryType.None;
        }
    }

    private void ShowWarning(InquiryDialog view)
    {
        var text = new StringBuilder();
        // The two checks mirror the conditions in OnApproval. With neither met, both lines appear
        // in one toast.
        if (_inquiryType == InquiryType.None)
        {
            text.Append(LocalizationService.GetText("inquiry.warning_not_select_category")).Append('\n');
        }

        if (view.Approval is not { IsOn: true })
        {
            text.Append(LocalizationService.GetText("inquiry.warning_not_agree_privacy_policy")).Append('\n');
        }

        if (text.Length > 0)
        {
            Contexts.sharedInstance.game.ReplaceToastShow(text.ToString(), string.Empty, WarningSeconds);
        }
    }
}
