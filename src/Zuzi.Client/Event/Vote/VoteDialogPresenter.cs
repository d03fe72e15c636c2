/*
 * Runs one vote from choosing the count to the thanks. OnCreatedView stores the shared
 * UserVoteData and wires the buttons, all of which change the count through UpdateCount, so the
 * limits and the display are kept in one place. OnTapVoteAsync then takes the chosen count through
 * confirmation, submission, local rewards and transaction completion, in that order, and passes
 * the same UserVoteData on to the complete dialog.
 */
using Zuzi.Api;
using Zuzi.Api.Model.Vote;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Event.Vote;

/// <summary>
/// Casts votes for the selected candidate: the count is chosen within the tickets held and the votes left today,
/// confirmed, submitted, the server's answer applied locally and its transaction confirmed, then the thanks shown.
/// </summary>
public sealed class VoteDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader dialogAssetLoader,
    VoteAssetLoader assetLoader,
    ServerCommunicator communicator,
    VoteCompleteDialogPresenter voteCompleteDialog)
    : BaseDialogPresenter<VoteDialog, UserVoteData, int>(container, backKeyDetector, dialogAssetLoader)
{
    public const string ConfirmKey = "vote.confirm";
    public const string ConfirmMessageKey = "vote.confirm_message";

    private int _voteCount;
    private UserVoteData? _voteData;

    /// <summary>The number of votes chosen.</summary>
    public int Count => _voteCount;

    protected override string ViewAddress => "VoteDialog";

    /// <summary>The count a wanted value becomes: never below 0, never above the votes left today nor the tickets held.</summary>
    public static int Clamp(int value, int remain, int tickets) => value < 0 ? 0 : Math.Min(value, Math.Min(remain, tickets));

    protected override void OnCreatedView(UserVoteData param, VoteDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        // Set before UpdateCount(0) at the end, which returns without drawing anything while this
        // is null.
        _voteData = param;
        view.CancelButton?.SetOnTapListener(Cancel);
        view.OkButton?.SetOnTapListener(OnTapVoteAsync);
        view.MinusButton?.SetOnTapListener(() => UpdateCount(_voteCount - 1));
        view.PlusButton?.SetOnTapListener(() => UpdateCount(_voteCount + 1));
        view.MinButton?.SetOnTapListener(() => UpdateCount(0));
        // Asks for all votes left today and lets Clamp cut that down to the tickets: with 10 left
        // and 4 tickets the count becomes 4.
        view.MaxButton?.SetOnTapListener(() => UpdateCount(_voteData?.Remain ?? 0));
        UpdateCount(0);
    }

    /// <summary>
    /// Clamps the wanted count, stores it and redraws all that depends on it. With 5 votes left, 3
    /// tickets and a wanted 4, the count is 3, the votes left show 5 to 2, the tickets 3 to 0, and
    /// plus and max are disabled. Without a view or vote data the old count stays.
    /// </summary>
    public void UpdateCount(int value)
    {
        if (View is not { } view || _voteData is not { } voteData)
        {
            return;
        }

        var tickets = voteData.TicketCount;
        var remain = voteData.Remain;
        var upper = Math.Min(remain, tickets);
        var count = Clamp(value, remain, tickets);
        _voteCount = count;
        view.VoteNum?.SetNum(count);
        view.VoteRemain?.Setup(remain, remain - count);
        view.VoteTicket?.Setup(tickets, tickets - count);
        SetInteractable(view.MinusButton, count > 0);
        SetInteractable(view.MinButton, count > 0);
        SetInteractable(view.PlusButton, count < upper);
        SetInteractable(view.MaxButton, count < upper);
        // A count of 0 can be shown but not submitted, since OK is enabled only from 1 up.
        SetInteractable(view.OkButton, count > 0);
        if (voteData.Selected is { } selected)
        {
            if (view.Thumb is not null)
            {
                view.Thumb.Sprite = assetLoader.GetVoteThumb(selected.MasterId);
            }

            view.Name?.SetText(VoteListItem.NameKey(selected.MasterId).Localize());
        }
    }

    public async Task OnTapVoteAsync()
    {
        if (View is not { } view || _voteData is not { Selected: { } selected } voteData)
        {
            return;
        }

        // Copied before the first await, so the number the player confirms is the number
        // submitted, even if _voteCount changes meanwhile.
        var count = _voteCount;
        var confirm = new MessageDialogModel(ConfirmKey, true, MessageDialogButtons.OK_Cancel)
        {
            Message = ConfirmMessageKey.Localize(("name", VoteListItem.NameKey(selected.MasterId).Localize()), ("num", count)),
        };
        var answer = await StaticResolver.Resolve<MessageDialogPresenter>().GetResultAsync(confirm, ContainerToken);
        if (!answer.IsSuccess)
        {
            return;
        }

        // Stored on the shared data because the complete dialog reads VoteCount for its message.
        voteData.VoteCount = count;
        var response = await communicator.SubmitVoteAsync(voteData.MasterId, selected.MasterId, count, ContainerToken)
            ?? throw new InvalidDataException("The server answered no vote.");
        // The totals and limits are replaced only when the server sends new ones; otherwise the
        // shared data stays as it was.
        if (response.UpdatedUserVoteData is { } updated)
        {
            voteData.Update(updated);
        }

        Contexts.sharedInstance.game.ApplyRewards(response.TransactionItems, RewardReceiveType.None, RewardType.None, null, 0, 0).Run();
        // The transaction is reported complete only after the items have been applied; an
        // exception or cancellation here leaves it unreported.
        await Contexts.sharedInstance.game.WhenItemsAppliedAsync(view.DestroyCancellationToken);
        await communicator.TransactionCompleteAsync(response.TransactionId, view.DestroyCancellationToken);
        // The callback hides this dialog at once, so the player does not return to the count
        // selection after the thanks.
        await voteCompleteDialog.GetResultAsync(voteData, _ => CancelWithHideImmediate(), ContainerToken);
    }

    private static void SetInteractable(BaseButton? button, bool interactable)
    {
        if (button is not null)
        {
            button.Interactable = interactable;
        }
    }
}
