/*
 * Shows the profile of the candidate selected in a shared vote state and lets the player page or
 * vote from there. The portrait is preloaded in OnPrepareAsync, then OnCreatedView keeps the
 * state, wires the buttons and draws through UpdateProfile. An arrow tap moves SelectedIndex,
 * loads the next portrait and redraws. Because the vote dialog is given the same state object, it
 * acts on whichever candidate was paged to last.
 */
using System.Globalization;
using Zuzi.Api.Model.Vote;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Event.Vote;

/// <summary>A candidate's profile, paged through the candidates in a ring; the candidate shown is the one voted for.</summary>
public sealed class VoteProfileDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader dialogAssetLoader,
    VoteAssetLoader assetLoader,
    VoteDialogPresenter voteDialog)
    : BaseDialogPresenter<VoteProfileDialog, UserVoteData, int>(container, backKeyDetector, dialogAssetLoader)
{
    private UserVoteData? _voteData;

    protected override string ViewAddress => "VoteProfileDialog";

    /// <summary>The index a step from <paramref name="index"/> lands on among <paramref name="count"/> candidates, round the ring.</summary>
    public static int Page(int index, int direction, int count)
    {
        // With 5 candidates, a step of -1 from 0 gives 4 and a step of 1 from 4 gives 0. An
        // overshoot is not carried over: a step of 3 from 3 also gives 0. A count of 0 has no
        // valid index to return.
        var next = index + direction;
        if (next < 0)
        {
            return count - 1;
        }

        return next >= count ? 0 : next;
    }

    protected override Task OnPrepareAsync(UserVoteData param, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(param);
        return assetLoader.PreloadVotePortraitAsync(param.Selected?.MasterId ?? 0, cancellationToken);
    }

    protected override void OnCreatedView(UserVoteData param, VoteProfileDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        _voteData = param;
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        // Arrows are shown only for two or more candidates; a null list counts as 0 and hides
        // them.
        var paged = (param.Votes?.Count ?? 0) > 1;
        view.LeftButton.SetActive(paged);
        view.RightButton.SetActive(paged);
        view.LeftButton?.SetOnTapListener(() => OnTapArrowAsync(-1));
        view.RightButton?.SetOnTapListener(() => OnTapArrowAsync(1));
        view.VoteButton?.SetOnTapListener(OnTapVote);
        UpdateProfile();
    }

    public void UpdateProfile()
    {
        // Does nothing without a view or a selected candidate, so it can also be called as a late
        // callback.
        if (View is not { } view || _voteData?.Selected is not { } selected)
        {
            return;
        }

        var id = selected.MasterId;
        view.Name?.SetText(Key("vote_profile.name_{0}", id));
        view.RomajiName?.SetText(Key("vote_profile.name_romaji_{0}", id));
        view.Voice?.SetText(Key("vote_profile.voice_{0}", id));
        view.Birthday?.SetText(Key("vote_profile.birthday_{0}", id));
        view.ZodiacSign?.SetText(Key("vote_profile.sign_{0}", id));
        view.Catchphrase?.SetText(Key("vote_profile.catchphrase_{0}", id));
        if (view.Portrait is { } portrait)
        {
            portrait.Sprite = assetLoader.GetVotePortrait(id);
            portrait.SetNativeSize();
        }

        // CanVote is read again on each redraw, so the button follows changes made to the shared
        // state since the last one.
        if (view.VoteButton is { } vote)
        {
            vote.Interactable = _voteData.CanVote;
        }
    }

    public async Task OnTapArrowAsync(int direction)
    {
        if (View is not { } view || _voteData is not { Votes: { } votes } voteData)
        {
            return;
        }

        voteData.SelectedIndex = Page(voteData.SelectedIndex, direction, votes.Count);
        // Touches stay blocked while the portrait loads, so a second tap cannot move the index
        // mid-load; using lifts the block even if the load throws or is cancelled.
        using (view.BlockRaycast())
        {
            await assetLoader.PreloadVotePortraitAsync(votes[voteData.SelectedIndex].MasterId, ContainerToken);
            UpdateProfile();
        }
    }

    private static string Key(string format, int id) => string.Format(CultureInfo.InvariantCulture, format, id).Localize();

    private void OnTapVote()
    {
        if (_voteData is { } voteData)
        {
            // The callback redraws this profile from the state the vote dialog was working on.
            voteDialog.GetResultAsync(voteData, _ => UpdateProfile()).Forget();
        }
    }
}
