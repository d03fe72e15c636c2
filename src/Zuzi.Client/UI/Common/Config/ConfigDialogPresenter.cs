/*
 * Connects the settings view to the stored settings, the save's player data and the navigation
 * service. OnCreatedView attaches the handlers and shows the stored state; from then on each
 * control writes its own setting or opens another page or dialog. OnResumeView and OnPauseView
 * bracket the subscription to NotificationDisabled, so the notification switch follows that event
 * only between them. Turning notifications on is the one switch with several steps, since it may
 * need a permission first.
 */
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Localization;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Common;

/// <summary>
/// The settings dialog. Every switch takes effect and is stored the moment it is tapped; nothing is applied on closing.
/// It has no Success answer: close button, background and back key cancel it.
/// </summary>
public sealed class ConfigDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    LanguageDialogPresenter languageDialog,
    MessageDialogPresenter messageDialog,
    LongMessageDialogPresenter longMessageDialog,
    IConfigSettings settings,
    IConfigNavigation navigation,
    Zuzi.Model.DataStore dataStore)
    : BaseDialogPresenter<ConfigDialog, (ConfigDialogMode Mode, bool ShowInvite), Nothing>(container, backKeyDetector, assetLoader)
{
    protected override string ViewAddress => "ConfigDialog";

    protected override void OnCreatedView((ConfigDialogMode Mode, bool ShowInvite) param, ConfigDialog view)
    {
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        // The volume stored is the tapped toggle's position among its siblings, so reordering the
        // toggles in the view, or placing another object between them, changes the value each one
        // stands for. The same number goes back into SetToggle below to select the stored step.
        view.MusicVolume?.SetOnToggleChangedListener(toggle => settings.MusicVolume = toggle.SceneObject.SiblingIndex);
        view.SoundVolume?.SetOnToggleChangedListener(toggle => settings.SoundVolume = toggle.SceneObject.SiblingIndex);
        view.VoiceVolume?.SetOnToggleChangedListener(toggle => settings.VoiceVolume = toggle.SceneObject.SiblingIndex);
        view.MusicVolume?.SetToggle(settings.MusicVolume, true);
        view.SoundVolume?.SetToggle(settings.SoundVolume, true);
        view.VoiceVolume?.SetToggle(settings.VoiceVolume, true);

        // The switches show the stored state before their tap listeners exist, so showing them stores nothing. The
        // save's player is read, not the game context's: at the title the game systems have not handed it over yet.
        if (view.CharaVoiceButton is not null)
        {
            view.CharaVoiceButton.IsOn = dataStore.PlayerInfo.EnableActorTapVoice;
        }

        if (view.VibrateButton is not null)
        {
            view.VibrateButton.IsOn = settings.VibrationEnabled;
        }

        if (view.NotificationButton is not null)
        {
            view.NotificationButton.IsOn = settings.NotificationEnabled;
        }

        view.CharaVoiceButton?.SetOnTapListener(OnTapCharaVoice);
        view.VibrateButton?.SetOnTapListener(isOn => settings.VibrationEnabled = isOn);
        view.NotificationButton?.SetOnTapListener(OnTapNotificationAsync);
        view.AccountButton?.SetOnTapListener(() => navigation.OpenAccountLinkageAsync(view.DestroyCancellationToken));
        view.CacheClearButton?.SetOnTapListener(OnTapCacheClearAsync);
        view.LanguageButton?.SetOnTapListener(async () => await languageDialog.GetResultAsync(Nothing.Empty, view.DestroyCancellationToken));
        view.InquiryButton?.SetOnTapListener(() => navigation.OpenInquiryAsync(view.DestroyCancellationToken));
        view.HelpButton?.SetOnTapListener(() => navigation.OpenHelpAsync(view.DestroyCancellationToken));
        view.TermsOfServiceButton?.SetOnTapListener(() => ShowLongMessageAsync("terms_of_service.title", "terms_of_service.message", view));
        view.LicenseButton?.SetOnTapListener(() => ShowLongMessageAsync("license.title", "license.message", view));
        view.InviteButton?.SetOnTapListener(navigation.OpenInviteAsync);
        // The address is itself a localized entry, looked up at the tap rather than when the view
        // is created, so it follows the language in use at that moment.
        view.PrivacyButton?.SetOnTapListener(() => navigation.OpenUrl(LocalizationService.GetText("common.privacy_policy_url")));
        foreach (var option in view.RuvavuvaOptions)
        {
            // Set for both modes, so the state the objects had in the view does not matter:
            // Ruvavuva shows them, Title hides them.
            option.SetActive(param.Mode == ConfigDialogMode.Ruvavuva);
        }

        view.InviteButton.SetActive(param.ShowInvite);
    }

    protected override void OnResumeView(ConfigDialog view)
    {
        base.OnResumeView(view);
        // The settings object is passed in from outside and can outlive the view, so this needs
        // the matching removal in OnPauseView; without it, each further resume would add the
        // handler once more.
        settings.NotificationDisabled += OnDisableNotification;

        // Coming back from the language dialog the labels show the chosen language at once.
        view.RefreshTexts();
    }

    protected override void OnPauseView(ConfigDialog view)
    {
        settings.NotificationDisabled -= OnDisableNotification;
        base.OnPauseView(view);
    }

    /// <summary>
    /// Moves only the switch and writes no setting itself; without a view or a switch it does
    /// nothing.
    /// </summary>
    private void OnDisableNotification()
    {
        if (View?.NotificationButton is { } button)
        {
            button.IsOn = false;
        }
    }

    private void OnTapCharaVoice(bool isOn) => dataStore.PlayerInfo.EnableActorTapVoice = isOn;

    /// <summary>
    /// Switching off needs no permission. Switching on goes straight through when permission is
    /// held; otherwise a dialog asks first, and the setting stays unwritten until the settings call
    /// returns true. For example, a tap to on without permission, answered with cancel, stores
    /// nothing and puts the switch back to off.
    /// </summary>
    private async Task OnTapNotificationAsync(bool isOn)
    {
        if (!isOn)
        {
            settings.NotificationEnabled = false;
            await settings.StopReceiveAsync();
            return;
        }

        if (settings.HasNotificationPermission())
        {
            settings.NotificationEnabled = true;
            await settings.StartReceiveAsync();
            return;
        }

        // With no view left there is no lifetime to tie the dialog to, so it runs without
        // cancellation.
        var token = View?.DestroyCancellationToken ?? CancellationToken.None;
        var answer = await messageDialog.GetResultAsync(new MessageDialogModel
        {
            Title = "config.notification_setting_title".Localize(),
            Message = "config.notification_setting_message".Localize(),
            PositiveText = "config.notification_setting_positive".Localize(),
            NegativeText = "common.cancel".Localize(),
            Buttons = MessageDialogButtons.TwoButton,
        }, token);
        if (!answer.IsSuccess)
        {
            // View is read again because it may have changed while the dialog was awaited.
            if (View?.NotificationButton is { } button)
            {
                button.IsOn = false;
            }

            return;
        }

        if (await settings.OpenNotificationSettingAsync())
        {
            settings.NotificationEnabled = true;
            await settings.StartReceiveAsync();
        }
    }

    private async Task OnTapCacheClearAsync()
    {
        var token = View?.DestroyCancellationToken ?? CancellationToken.None;
        await messageDialog.GetResultAsync(new MessageDialogModel
        {
            Title = "cache_clear.title".Localize(),
            Message = "cache_clear.message".Localize(),
            Caption = "cache_clear.caption".Localize(),
            Buttons = MessageDialogButtons.OK_Cancel,
        }, result =>
        {
            // Nothing is cleared in this method: a Success answer hands over to Restart, and any
            // other answer leaves everything as it was.
            if (result.IsSuccess)
            {
                navigation.Restart(true);
            }
        }, token);
    }

    /// <summary>
    /// Takes localization keys, not finished texts, and resolves them on each call, so a page
    /// opened after a language change appears in the new language.
    /// </summary>
    private Task ShowLongMessageAsync(string title, string message, ConfigDialog view) =>
        longMessageDialog.GetResultAsync(new MessageDialogModel
        {
            Title = title.Localize(),
            Message = message.Localize(),
            Buttons = MessageDialogButtons.Close,
        }, view.DestroyCancellationToken);
}
