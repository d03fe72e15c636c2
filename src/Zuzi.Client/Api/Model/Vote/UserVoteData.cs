using MessagePack;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;

namespace Zuzi.Api.Model.Vote;

/// <summary>
/// The player's vote state for one vote event, shared by every vote screen while the vote top dialog is open: what the
/// player may still vote, and which candidate and count the screens have chosen.
/// </summary>
public sealed class UserVoteData
{
    private Master.Event? @event;
    private VoteSetting? voteSetting;

    /// <summary>The candidate the player is looking at, as an index of <see cref="Votes"/>; never on the wire.</summary>
    [IgnoreMember]
    public int SelectedIndex { get; set; }

    /// <summary>The votes of the last submit; never on the wire.</summary>
    [IgnoreMember]
    public int VoteCount { get; set; }

    /// <summary>The vote event, and the key of its vote settings.</summary>
    public int MasterId { get; set; }

    public int SumCount { get; set; }

    /// <summary>The votes cast today.</summary>
    public int TodayCount { get; set; }

    public long LastUpdatedAt { get; set; }

    /// <summary>The candidates in the order the candidate list shows them.</summary>
    public List<VoteData>? Votes { get; set; }

    /// <summary>The master event of <see cref="MasterId"/>, looked up once for the life of the record.</summary>
    [IgnoreMember]
    public Master.Event Event => @event ??= MasterId.ToEvent();

    /// <summary>The event's vote settings, looked up once for the life of the record.</summary>
    [IgnoreMember]
    public VoteSetting VoteSetting => voteSetting ??= MasterId.ToVoteSetting();

    /// <summary>The candidate at <see cref="SelectedIndex"/>, or null when the index is outside the list.</summary>
    [IgnoreMember]
    public VoteData? Selected => Votes is { } votes && (uint)SelectedIndex < (uint)votes.Count ? votes[SelectedIndex] : null;

    /// <summary>The votes left today; negative when the server counted more than the limit.</summary>
    [IgnoreMember]
    public int Remain => VoteSetting.DailyLimit - TodayCount;

    /// <summary>The player's vote items.</summary>
    [IgnoreMember]
    public int PointCount => Contexts.sharedInstance.game.itemHolder.Value.GetItemCount(VoteSetting.VoteItemId, false);

    /// <summary>The votes the player's items pay for; none when the settings give no rate.</summary>
    [IgnoreMember]
    public int TicketCount => VoteSetting.ItemRate > 0 ? PointCount / VoteSetting.ItemRate : 0;

    [IgnoreMember]
    public bool CanVote => Remain >= 1 && TicketCount > 0;

    /// <summary>Takes the counts and the candidate list (the list itself) of the state after a vote; the event and the choices stay.</summary>
    public void Update(UserVoteData updateData)
    {
        SumCount = updateData.SumCount;
        TodayCount = updateData.TodayCount;
        LastUpdatedAt = updateData.LastUpdatedAt;
        Votes = updateData.Votes;
    }
}
