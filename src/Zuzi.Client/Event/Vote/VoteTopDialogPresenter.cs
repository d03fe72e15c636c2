using Zuzi.Api;
using Zuzi.Api.Model.Vote;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Inject;
using Zuzi.Settings;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;
using Zuzi.Utility;

namespace Zuzi.Event.Vote;

/// <summary>
/// The vote event's top dialog, opened with the event id: it loads the player's vote state from the server before it
/// shows, and carries the vote scope on its view, so the vote list and the dialogs after it live exactly as long as
/// it is open. Every later vote dialog shares its one vote state.
/// </summary>
public sealed class VoteTopDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader, ServerCommunicator communicator)
    : BaseDialogPresenter<VoteTopDialog, int, int>(container, backKeyDetector, assetLoader)
{
    public const string RankingUrlKey = "vote.ranking_url";

    private UserVoteData? _voteData;

    /// <summary>The vote state of the open dialog.</summary>
    public UserVoteData? VoteData => _voteData;

    protected override string ViewAddress => "VoteTopDialog";

    /// <summary>The ranking page: the program's setting when it names one, else the address the texts give.</summary>
    public static string RankingUrl() =>
        AppSettings.Instance?.VoteRankingUrl is { Length: > 0 } configured ? configured : RankingUrlKey.Localize();

    /// <summary>Opens the ranking page when it is a web address.</summary>
    public static void OnTapRanking() => UrlOpener.Open(RankingUrl());

    protected override async Task OnPrepareAsync(int param, CancellationToken cancellationToken)
    {
        var answer = await communicator.LoadUserVoteDataAsync(param, cancellationToken);
        _voteData = answer?.VoteData ?? throw new InvalidDataException("The server sent no vote state for event " + param + ".");
    }

    protected override void OnCreatedView(int param, VoteTopDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        view.VoteButton?.SetOnTapListener(OnTapVoteAsync);
        view.RankingButton?.SetOnTapListener(OnTapRanking);
        if (view.SceneObject.GetComponentInChildren<VoteLifetimeScope>(includeInactive: true) is null)
        {
            view.SceneObject.Add(new SceneObject(nameof(VoteLifetimeScope)) { new VoteLifetimeScope() });
        }
    }

    protected override void OnResumeView(VoteTopDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var voteData = _voteData;
        if (voteData is null)
        {
            return;
        }

        var rate = voteData.VoteSetting.ItemRate;
        var points = voteData.PointCount;
        view.TicketCount?.SetNum(voteData.TicketCount);
        view.PointGauge?.SetValues(rate > 0 ? points % rate : 0, rate);
        view.VoteRemain?.SetTextFormat("{0}/{1}", voteData.VoteSetting.DailyLimit - voteData.TodayCount, voteData.VoteSetting.DailyLimit);
        view.VoteTimer?.Setup(voteData.Event.EndTime);
        view.DailyTimer?.Setup(VirtualClock.NextDayMidnight);
    }

    public async Task OnTapVoteAsync()
    {
        if (_voteData is not { } voteData || View is not { } view)
        {
            return;
        }

        var list = StaticResolver.Resolve<VoteListDialogPresenter>(typeof(VoteLifetimeScope));
        await list.GetResultAsync(voteData, view.DestroyCancellationToken);
    }
}
