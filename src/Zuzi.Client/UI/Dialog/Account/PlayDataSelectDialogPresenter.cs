using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Dialog;

/// <summary>
/// Which play data to go on with when a sign-in already belongs to another account: true for that account's data on
/// the server, false for this device's. Each choice is confirmed first; a declined confirmation leaves the choice open.
/// The parameter is the other account's player level.
/// </summary>
public sealed class PlayDataSelectDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    MessageDialogPresenter messageDialog,
    DataStore dataStore)
    : BaseDialogPresenter<PlayDataSelectDialog, int, bool>(container, backKeyDetector, assetLoader)
{
    public const string LevelFormat = "Lv.{0}";

    private readonly MessageDialogPresenter _messageDialog = messageDialog;
    private readonly DataStore _dataStore = dataStore;

    protected override string ViewAddress => "PlayDataSelectDialog";

    protected override void OnCreatedView(int param, PlayDataSelectDialog view)
    {
        view.CurrentDataButton?.SetText(string.Format(CultureInfo.InvariantCulture, LevelFormat, _dataStore.PlayerInfo.CurrentLevel));
        view.ServerDataButton?.SetText(string.Format(CultureInfo.InvariantCulture, LevelFormat, param));
        view.CurrentDataButton?.SetOnTapListener(OnTapCurrentDataButtonAsync);
        view.ServerDataButton?.SetOnTapListener(OnTapServerDataButtonAsync);
        view.CloseButton?.SetOnTapListener(Cancel);
        base.OnCreatedView(param, view);
    }

    public Task OnTapCurrentDataButtonAsync() =>
        _messageDialog.GetResultAsync(new MessageDialogModel("account.link_confirm", true, MessageDialogButtons.OK_Cancel), result => OnResult(result, false));

    public Task OnTapServerDataButtonAsync() =>
        _messageDialog.GetResultAsync(new MessageDialogModel("account.link_change_confirm", true, MessageDialogButtons.OK_Cancel), result => OnResult(result, true));

    // Runs before the confirmation closes, so the choice is already gone while the confirmation plays its close.
    public void OnResult(DialogResult<Nothing> result, bool isServerData)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (result.IsSuccess)
        {
            SuccessWithValueAndHideImmediate(isServerData);
        }
    }
}
