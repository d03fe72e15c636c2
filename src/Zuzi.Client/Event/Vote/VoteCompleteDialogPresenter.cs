/*
 * Shows the result of a vote from the UserVoteData that VoteDialogPresenter hands over once the
 * server has answered. OnPrepareAsync loads the selected candidate's portrait, then OnCreatedView
 * reads it back, wires the buttons and fills in the texts. The vote data is kept in a field
 * because the share tap comes later and needs the selected candidate again.
 */
using System.Globalization;
using Zuzi.Api.Model.Vote;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Settings;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;
using Zuzi.Utility;

namespace Zuzi.Event.Vote;

/// <summary>The thanks after a vote: the candidate's portrait, one of their three quotes at random, the votes given, the ranking and the share.</summary>
public sealed class VoteCompleteDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader dialogAssetLoader, VoteAssetLoader assetLoader)
    : BaseDialogPresenter<VoteCompleteDialog, UserVoteData, int>(container, backKeyDetector, dialogAssetLoader)
{
    public const int QuoteCount = 3;

    private UserVoteData? _voteData;

    protected override string ViewAddress => "VoteCompleteDialog";

    /// <summary>The share address of a candidate with the current language's texts.</summary>
    public static string ShareUrl(int candidateId)
    {
        // The name is localized first because it is an argument of the post text, so both come out
        // in the same language.
        var name = VoteListItem.NameKey(candidateId).Localize();
        return VoteShare.Url(
            AppSettings.Instance?.SharePostIntentUrl ?? AppSettings.DefaultSharePostIntentUrl,
            VoteTopDialogPresenter.RankingUrl(),
            candidateId,
            "vote.x_post_text".Localize(("name", name)),
            "vote.x_post_hashtag".Localize());
    }

    protected override Task OnPrepareAsync(UserVoteData param, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(param);
        // Must request the same id that OnCreatedView looks up; both fall back to 0 when no
        // candidate is selected.
        return assetLoader.PreloadVotePortraitAsync(param.Selected?.MasterId ?? 0, cancellationToken);
    }

    protected override void OnCreatedView(UserVoteData param, VoteCompleteDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        _voteData = param;
        view.CloseButton?.SetOnTapListener(Cancel);
        view.RankingButton?.SetOnTapListener(OnTapRanking);
        view.XPostButton?.SetOnTapListener(OnTapXPost);
        var id = param.Selected?.MasterId ?? 0;
        if (view.Portrait is { } portrait)
        {
            portrait.Sprite = assetLoader.GetVotePortrait(id);
            // Takes the size from the sprite just assigned, so it has to follow the assignment;
            // the template places the image with zero size.
            portrait.SetNativeSize();
        }

        // Turns the random value into 1, 2 or 3: 0.5 gives (int)1.5 = 1, so quote 2. The Min keeps
        // a value of exactly 1 at quote 3 instead of 4, for which QuoteCount allows no text.
        var quote = 1 + Math.Min(QuoteCount - 1, (int)(SharedRandom.Instance.Value() * QuoteCount));
        view.Quote?.SetText(string.Format(CultureInfo.InvariantCulture, "vote.complete_quote_{0}_{1}", id, quote).Localize());
        view.Message?.SetText("vote.complete_message".Localize(("name", VoteListItem.NameKey(id).Localize()), ("num", param.VoteCount)));
    }

    /// <summary>Opens the ranking page, where the vote just given counts.</summary>
    public void OnTapRanking() => UrlOpener.Open(VoteTopDialogPresenter.RankingUrl());

    private void OnTapXPost()
    {
        // Without a selected candidate there is nothing to share, so the tap does nothing.
        if (_voteData?.Selected is { } selected)
        {
            UrlOpener.Open(ShareUrl(selected.MasterId));
        }
    }
}
