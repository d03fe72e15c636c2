using System.Globalization;
using Zuzi.Api;
using Zuzi.Api.Enum;
using Zuzi.AssetLoader;
using Zuzi.Debugging;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Model;
using Zuzi.Service;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Dialog;

/// <summary>
/// The account screen: the player id, the link state of each sign-in kind, linking to a Google or Facebook sign-in
/// (choosing whose play data to keep when that sign-in belongs to another account), unlinking, the data reset and
/// the account's deletion. It has no answer of its own: the close button and the back key cancel it. The caller
/// signs in just before, so the rows show the server's link state.
/// </summary>
public sealed class AccountLinkageDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    ServerCommunicator communicator,
    DataStore dataStore,
    MessageDialogPresenter messageDialog,
    PlayDataSelectDialogPresenter playDataSelectDialog)
    : BaseDialogPresenter<AccountLinkageDialog, Nothing, int>(container, backKeyDetector, assetLoader)
{
    public const float ToastSeconds = 1.0f;
    public const string NotLinkedToast = "account.not_linked";
    public const string CopyToast = "account.copy_user_id_toast";

    private readonly ServerCommunicator _communicator = communicator;
    private readonly DataStore _dataStore = dataStore;
    private readonly MessageDialogPresenter _messageDialog = messageDialog;
    private readonly PlayDataSelectDialogPresenter _playDataSelectDialog = playDataSelectDialog;
    private string _userId = string.Empty;

    public override bool IsOverlay => true;

    protected override string ViewAddress => "AccountLinkageDialog";

    protected override void OnCreatedView(Nothing param, AccountLinkageDialog view)
    {
        _userId = _dataStore.PlayerInfo.UserId;
        view.PlayerIdLabel?.SetEntry("common.player_id", new Dictionary<string, object?> { ["user_id"] = _userId });
        view.SignInWithAppleGroup?.SetActive(DeviceInfo.OsType == OsType.iOS);
        view.SignInWithGoogleGroup?.SetActive(DeviceInfo.OsType == OsType.Android);
        UpdateLinkStatus();

        view.SignInWithGoogleButton?.SetOnTapListener(() => OnSignInAsync(SnsType.Google));
        view.SignInWithAppleButton?.SetOnTapListener(() => OnSignInAsync(SnsType.Apple));
        view.SignInWithFacebookButton?.SetOnTapListener(() => OnSignInAsync(SnsType.Facebook));
        view.SignInWithDummyButton?.SetOnTapListener(() => OnSignInAsync(SnsType.DummyId));
        view.AccountDeleteButton?.SetOnTapListener(OnTapAccountDeleteAsync);
        view.DataResetButton?.SetOnTapListener(OnTapDataResetAsync);
        view.UnlinkButton?.SetOnTapListener(Unlink);
        view.UnlinkButton?.SetOnDisableTapListener(_ => Toast(NotLinkedToast));
        view.CloseButton?.SetOnTapListener(Cancel);
        view.CopyButton?.SetOnTapListener(OnTapCopy);
    }

    /// <summary>Shows every kind's row and the unlink button as the save's link flags stand.</summary>
    public void UpdateLinkStatus()
    {
        if (View is not { } view)
        {
            return;
        }

        SetLinkStatusText(view.SignInWithAppleStatusLabel, view.SignInWithAppleButton, SnsType.Apple);
        SetLinkStatusText(view.SignInWithGoogleStatusLabel, view.SignInWithGoogleButton, SnsType.Google);
        SetLinkStatusText(view.SignInWithFacebookStatusLabel, view.SignInWithFacebookButton, SnsType.Facebook);
        SetLinkStatusText(view.SignInWithDummyStatusLabel, view.SignInWithDummyButton, SnsType.DummyId);
        UpdateUnlinkButtonStatus();
    }

    public void SetLinkStatusText(BaseText? statusLabel, TextButton? button, SnsType snsType)
    {
        var linked = _dataStore.PlayerInfo.IsAccountLinked(snsType);
        statusLabel?.SetEntry(linked ? "account.linked_label" : "account.no_link_label");
        if (button is null)
        {
            return;
        }

        var entry = snsType == SnsType.Apple
            ? linked ? "account.signed_in_with_apple_label" : "account.sign_in_with_apple_label"
            : linked ? "account.logged_in_with_sns" : "account.log_in_with_sns";
        button.Label?.SetEntry(entry, new Dictionary<string, object?> { ["type"] = snsType.ToString() });
        button.Interactable = !linked;
    }

    public void UpdateUnlinkButtonStatus()
    {
        if (View?.UnlinkButton is not { } unlink)
        {
            return;
        }

        unlink.Interactable = false;
        foreach (var snsType in Enum.GetValues<SnsType>())
        {
            if (_dataStore.PlayerInfo.IsAccountLinked(snsType))
            {
                unlink.Interactable = true;
                break;
            }
        }
    }

    /// <summary>Signs in with the kind, then asks the server to link it. A failed or cancelled sign-in says so.</summary>
    public async Task OnSignInAsync(SnsType snsType)
    {
        var token = View?.DestroyCancellationToken ?? ContainerToken;
        try
        {
            var id = await SignInAsync(snsType, token);
            await LinkageProcessAsync(snsType, id, token);
        }
        catch (SignInFailedException exception)
        {
            Logger.LogException(exception);
            await ShowErrorDialogAsync(token);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // Only a sign-in that failed as such is the player's business; anything else ends here.
            Logger.LogException(exception);
        }
    }

    public async Task LinkageProcessAsync(SnsType snsType, string id, CancellationToken token)
    {
        var response = await _communicator.ConfirmSocialLinkageAsync(snsType, id, token);
        if (response is not { IsLinkEnable: true })
        {
            _dataStore.PlayerInfo.SetIsAccountLinked(snsType, false);
            await ShowErrorDialogAsync(token);
        }
        else if (response.LinkedUserLevel <= 0)
        {
            await _communicator.SetSocialLinkageAsync(token);
            await ShowMessageAsync("account.link_success", true, MessageDialogButtons.OK, token);
            _dataStore.PlayerInfo.SetIsAccountLinked(snsType, true);
        }
        else
        {
            await PlayDataSelect(snsType, response.LinkedUserLevel, token);
        }

        UpdateLinkStatus();
    }

    /// <summary>The sign-in already belongs to another account: the player keeps this device's data or takes that account's.</summary>
    public async Task PlayDataSelect(SnsType snsType, int linkedUserLevel, CancellationToken token)
    {
        var result = await _playDataSelectDialog.GetResultAsync(linkedUserLevel, token);
        if (!result.IsSuccess)
        {
            return;
        }

        if (result.Value)
        {
            await _communicator.ChangeUserSocialLinkageAsync(token);
            _dataStore.PlayerInfo.SetIsAccountLinked(snsType, true);
            await ShowMessageAsync("account.link_change_success", false, MessageDialogButtons.OK, token);
            Startup.Load(false);
            return;
        }

        await _communicator.SetSocialLinkageAsync(token);
        _dataStore.PlayerInfo.SetIsAccountLinked(snsType, true);
        await ShowMessageAsync("account.link_success", false, MessageDialogButtons.OK, token);
    }

    /// <summary>Removes every link of the account, with the dialog's own touches off meanwhile.</summary>
    public async Task Unlink()
    {
        if (View is not { } view)
        {
            return;
        }

        using var block = view.BlockRaycast();
        var token = view.DestroyCancellationToken;
        if (!(await ShowMessageAsync("account.unlink", false, MessageDialogButtons.OK_Cancel, token)).IsSuccess)
        {
            return;
        }

        await _communicator.UnlinkSocialLinkageAsync(token);
        foreach (var snsType in Enum.GetValues<SnsType>())
        {
            _dataStore.PlayerInfo.SetIsAccountLinked(snsType, false);
        }

        UpdateLinkStatus();
        await ShowMessageAsync("account.unlink_complete", false, MessageDialogButtons.Close, token);
    }

    /// <summary>Starts the play data over: the server's and this device's save go, the account and the settings stay.</summary>
    public async Task OnTapDataResetAsync()
    {
        var token = View?.DestroyCancellationToken ?? ContainerToken;
        if (!(await ShowMessageAsync("account.date_reset_confirm", true, MessageDialogButtons.OK_Cancel, token)).IsSuccess)
        {
            return;
        }

        await _communicator.ResetDataAsync(token);
        _dataStore.Clear(false);
        await ShowMessageAsync("account.date_reset_complete", false, MessageDialogButtons.OK, token);
        Startup.Load(false);
    }

    /// <summary>Asks twice, marks the account for deletion on the server, then forgets everything this device kept.</summary>
    public async Task OnTapAccountDeleteAsync()
    {
        var token = View?.DestroyCancellationToken ?? ContainerToken;
        for (var i = 0; i < 2; i++)
        {
            var prefix = string.Format(CultureInfo.InvariantCulture, "account.delete_confirm_{0}", i);
            if (!(await ShowMessageAsync(prefix, true, MessageDialogButtons.OK_Cancel, token)).IsSuccess)
            {
                return;
            }
        }

        await _communicator.DeleteAccountAsync(token);
        _dataStore.Clear(true);
        Startup.Load(false);
    }

    public Task ShowErrorDialogAsync(CancellationToken token) =>
        ShowMessageAsync("account.link_failed", false, MessageDialogButtons.Close, token);

    public void OnTapCopy()
    {
        Clipboard.SetText(_userId);
        Toast(CopyToast);
    }

    private static void Toast(string entry) =>
        Contexts.sharedInstance.game.ReplaceToastShow(entry.Localize(), string.Empty, ToastSeconds);

    // The browser login has no end of its own: while it waits, a notice offers to give it up (its button or the
    // back key), and goes when the login ends first.
    private async Task<string> SignInAsync(SnsType snsType, CancellationToken token)
    {
        using var giveUp = CancellationTokenSource.CreateLinkedTokenSource(token);
        var login = SnsSignInService.SignInAsync(snsType, giveUp.Token);
        if (snsType != SnsType.Facebook || login.IsCompleted)
        {
            return await login;
        }

        using var noticeEnd = CancellationTokenSource.CreateLinkedTokenSource(token);
        var notice = _messageDialog.GetResultAsync(new MessageDialogModel("account.facebook_wait", false, MessageDialogButtons.OneButton)
        {
            PositiveText = "common.cancel".Localize(),
        }, noticeEnd.Token);
        if (await Task.WhenAny(login, notice) == notice)
        {
            giveUp.Cancel();
        }
        else
        {
            noticeEnd.Cancel();
            await notice.ContinueWith(static _ => { }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Current);
            ((IDialogPresenter)_messageDialog).HideDialog();
        }

        return await login;
    }

    private Task<DialogResult<Nothing>> ShowMessageAsync(string keyPrefix, bool visibleCaption, MessageDialogButtons buttons, CancellationToken token) =>
        _messageDialog.GetResultAsync(new MessageDialogModel(keyPrefix, visibleCaption, buttons), token);
}
