/*
 * Runs the invitation dialog from one server answer, kept in _response. Preparation fetches it,
 * OnCreatedView fills the view and wires its buttons, and Reload draws one row for each reward in
 * the master table. A tap on a row receives the reward, adds the received ids to that same answer
 * and calls Reload again, so no second fetch is needed.
 */
using Zuzi.Api;
using Zuzi.Api.Model.Friend;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Invite;

/// <summary>
/// The invitation page, loaded anew at each showing: the player's friend code (copied to the clipboard on a tap),
/// the entry page for a friend's code, and the invitation rewards, each received once the server calls it achieved.
/// </summary>
public sealed class InviteDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader, ServerCommunicator communicator)
    : BaseDialogPresenter<InviteDialog, Nothing, Nothing>(container, backKeyDetector, assetLoader)
{
    public const string CopyToast = "invite.copy_toast";
    public const string CopySound = "CommonOk";

    private LoadFriendCodeDataResponse? _response;

    public LoadFriendCodeDataResponse? Response => _response;

    protected override string ViewAddress => "InviteDialog";

    protected override async Task OnPrepareAsync(Nothing param, CancellationToken cancellationToken)
    {
        // Stored before the base preparation goes on, because OnCreatedView reads it. A null
        // answer is tolerated: the code is empty, the entry button is hidden and no row counts as
        // received or achieved.
        _response = await communicator.LoadFriendCodeDataAsync(cancellationToken);
        await base.OnPrepareAsync(param, cancellationToken);
    }

    protected override void OnCreatedView(Nothing param, InviteDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        view.InviteCode?.AddLocalVariables(("code", _response?.FriendCode ?? string.Empty));
        view.CopyButton?.SetOnTapListener(Copy);
        view.InputButton?.SetOnTapListener(OpenEntryPage);
        view.InputButton.SetActive(!string.IsNullOrEmpty(_response?.WebUrl));
        Reload();
    }

    /// <summary>Rebuilds the reward rows from what the server last said.</summary>
    public void Reload()
    {
        if (View?.ListItem is not { } template)
        {
            return;
        }

        var rows = MasterDataAccessor.Database.InviteRewardTable.All;
        var received = _response?.ReceivedRewards ?? [];
        var achieved = _response?.AchievedRewards ?? [];
        template.Instantiate(rows.Count, (index, item) =>
        {
            var row = rows[index];
            var reward = new RewardInfo(row) { IsReceived = received.Contains(row.Id) };
            item.SceneObject.SetActive(true);
            item.Setup(row.Id, reward, achieved.Contains(row.Id));
            item.SetOnTapListener(OnTapReceiveAsync);
        });
    }

    private void Copy()
    {
        Clipboard.SetText(_response?.FriendCode ?? string.Empty);
        Contexts.sharedInstance.game.ReplaceToastShow(CopyToast.Localize(), CopySound);
    }

    private void OpenEntryPage() => UrlOpener.Open(_response?.WebUrl);

    /// <summary>
    /// With achieved ids 1 and 2 and received id 1, only a tap on 2 gets past the check; 1 is
    /// already taken and 3 is not achieved.
    /// </summary>
    private async Task OnTapReceiveAsync(int rewardId)
    {
        // Only an achieved reward not yet received reaches the server.
        if (_response is not { } response || !(response.AchievedRewards ?? []).Contains(rewardId) || (response.ReceivedRewards ?? []).Contains(rewardId))
        {
            return;
        }

        var token = ContainerToken;
        var answer = await communicator.ReceiveFriendCodeRewardAsync(rewardId, token);
        if (answer is null)
        {
            // Without an answer nothing is applied or marked, so the row keeps its state and can
            // be tapped again.
            return;
        }

        var game = Contexts.sharedInstance.game;
        // Run is not awaited; the next line waits for the items instead. The transaction is
        // reported complete only after that wait, so an exception during it leaves the transaction
        // unreported and the reward unmarked here.
        game.ApplyRewards(answer.TransactionItems, RewardReceiveType.Default).Run();
        await game.WhenItemsAppliedAsync(token);
        await communicator.TransactionCompleteAsync(answer.TransactionId, token);
        // Marked before the result is shown, so a further tap on this reward meanwhile is turned
        // away by the check above.
        response.ReceivedRewards ??= [];
        response.ReceivedRewards.AddRange(answer.ReceivedRewards ?? []);
        await game.ShowRewardReceivedResultAsync(null, token);
        Reload();
    }
}
