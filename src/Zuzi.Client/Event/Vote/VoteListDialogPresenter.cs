/*
 * Lists the candidates from a shared UserVoteData. OnPrepareAsync preloads the thumbnails,
 * OnCreatedView stores the data and wires the buttons, and OnResumeView fills in the numbers and
 * rows, so totals changed by a vote show up on return. Each row receives the loader and the two
 * dialogs it can open.
 */
using Zuzi.Api.Model.Vote;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;
using Zuzi.Utility;

namespace Zuzi.Event.Vote;

/// <summary>The list of candidates, rebuilt from the shared vote state every time it is shown again.</summary>
public sealed class VoteListDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader dialogAssetLoader,
    VoteAssetLoader assetLoader,
    Lazy<VoteDialogPresenter> voteDialog,
    Lazy<VoteProfileDialogPresenter> profileDialog)
    : BaseDialogPresenter<VoteListDialog, UserVoteData, int>(container, backKeyDetector, dialogAssetLoader)
{
    private UserVoteData? _voteData;

    protected override string ViewAddress => "VoteListDialog";

    /// <summary>
    /// The rows read their thumbnails from this loader, so it has to be filled before they are set
    /// up.
    /// </summary>
    protected override Task OnPrepareAsync(UserVoteData param, CancellationToken cancellationToken) => assetLoader.PreloadAsync(cancellationToken);

    protected override void OnCreatedView(UserVoteData param, VoteListDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        _voteData = param;
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        view.RankingButton?.SetOnTapListener(VoteTopDialogPresenter.OnTapRanking);
    }

    protected override void OnResumeView(VoteListDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (_voteData is not { } voteData)
        {
            return;
        }

        view.DailyTimer?.Setup(VirtualClock.NextDayMidnight);
        view.TicketCount?.SetNum(voteData.TicketCount);
        // Votes left over the daily limit: with a limit of 10 and 3 given today it shows "7/10".
        view.VoteRemain?.SetTextFormat("{0}/{1}", voteData.VoteSetting.DailyLimit - voteData.TodayCount, voteData.VoteSetting.DailyLimit);
        // A missing candidate list counts as 0 rows.
        view.ListItem?.Instantiate<VoteListItem>(voteData.Votes?.Count ?? 0, (index, row) =>
        {
            row.AssetLoader = assetLoader;
            // Reading Value creates the dialog presenter on first use; later rows get the same
            // instance.
            row.VoteDialog = voteDialog.Value;
            row.ProfileDialog = profileDialog.Value;
            row.SceneObject.SetActive(true);
            // Comes last, after the row has its loader and dialogs.
            row.Setup(voteData, index);
        });
    }
}
