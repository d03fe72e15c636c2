/*
 * Fills one row of the vote list from the shared vote state and an index into its candidates.
 * Setup stores that pair in Value and writes the visuals; the tap handlers read the pair back, set
 * SelectedIndex on the same state object and open a dialog with it. Until Setup has supplied a
 * vote state, both handlers return without effect.
 */
using System.Globalization;
using Zuzi.Api.Model.Vote;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.UI.Common;

namespace Zuzi.Event.Vote;

/// <summary>A candidate's row: thumbnail, name and total; a tap opens the vote, its info button the profile.</summary>
public sealed class VoteListItem : BaseButton<(UserVoteData VoteData, int Index)>
{
    private bool _bound;

    public VoteAssetLoader? AssetLoader { get; set; }

    public VoteDialogPresenter? VoteDialog { get; set; }

    public VoteProfileDialogPresenter? ProfileDialog { get; set; }

    public Image? Thumb { get; set; }

    public BaseText? Name { get; set; }

    public BaseText? VoteCount { get; set; }

    public BaseButton? InfoButton { get; set; }

    /// <summary>Shown while the row cannot be used.</summary>
    public SceneObject[] DisableObjects { get; set; } = [];

    public static string NameKey(int masterId) => string.Format(CultureInfo.InvariantCulture, "vote_profile.name_{0}", masterId);

    public void Setup(UserVoteData voteData, int index)
    {
        ArgumentNullException.ThrowIfNull(voteData);
        Value = (voteData, index);
        var canVote = voteData.CanVote;
        Interactable = canVote;
        foreach (var disabled in DisableObjects)
        {
            disabled.SetActive(!canVote);
        }

        // Votes must be non-null and index within it; the ! only silences the compiler, so a bad
        // value throws here, after Value and Interactable have already changed.
        var entry = voteData.Votes![index];
        if (Thumb is not null)
        {
            Thumb.Sprite = AssetLoader?.GetVoteThumb(entry.MasterId);
        }

        VoteCount?.SetNum(entry.TotalCount);
        Name?.SetText(NameKey(entry.MasterId).Localize());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Keeps the info listener to one registration across repeated enables. InfoButton has to
        // be assigned before the first one, as the flag is set even when it is null.
        if (!_bound)
        {
            _bound = true;
            InfoButton?.SetOnTapListener(OnTapInfo);
        }
    }

    protected override void OnTap()
    {
        var (voteData, index) = Value;
        if (voteData is null || VoteDialog is null)
        {
            return;
        }

        // The dialog receives only the vote state, so the row's choice must be written into it
        // before the call.
        voteData.SelectedIndex = index;
        VoteDialog.GetResultAsync(voteData).Forget();
    }

    private void OnTapInfo()
    {
        var (voteData, index) = Value;
        if (voteData is null || ProfileDialog is null)
        {
            return;
        }

        voteData.SelectedIndex = index;
        ProfileDialog.GetResultAsync(voteData).Forget();
    }
}
