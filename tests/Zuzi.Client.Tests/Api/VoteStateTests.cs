/*
 * Checks the values a user's vote record derives from its event, the vote settings and the items
 * held in the save. The constructor loads two vote events that spend the same item, one at 100 a
 * ticket and one at 0, and starts a new save. The tests then cover the counts, the merge of a
 * newer record, the selected candidate, and how master rows are looked up and kept.
 */
using Zuzi.Api.Model.Vote;
using Zuzi.Master;
using Zuzi.Tests.Model;

namespace Zuzi.Tests.Api;

public sealed class VoteStateTests : GameStateTest
{
    private const int VoteEvent = 4;
    private const int FreeVoteEvent = 5;
    private const int UnknownEvent = 6;
    private const int VoteItem = 300;

    public VoteStateTests()
    {
        UseMaster(new MasterFixture()
            .Add(new Item(VoteItem, 0, ItemType.Other))
            .Add(new Zuzi.Master.Event(VoteEvent, 0, 0, EventType.Vote, 0, 0, 0), new Zuzi.Master.Event(FreeVoteEvent, 0, 0, EventType.Vote, 0, 0, 0))
            .Add(new VoteSetting(VoteEvent, VoteItem, 100, 10, false), new VoteSetting(FreeVoteEvent, VoteItem, 0, 10, false)));
        NewSave();
    }

    /// <summary>
    /// Tickets are whole divisions: 250 / 100 gives 2 and 99 gives 0. Remaining votes are 10 less
    /// today's count and may go negative, as 10 - 12 = -2. A price of 0 gives no tickets and no
    /// vote instead of a division by zero.
    /// </summary>
    public static TheoryData<int, int, int, int, int, bool> States => new()
    {
        // event, items held, votes today → remain, tickets, can vote
        { VoteEvent, 250, 0, 10, 2, true },
        { VoteEvent, 99, 0, 10, 0, false },
        { VoteEvent, 500, 10, 0, 5, false },
        { VoteEvent, 500, 12, -2, 5, false },
        { FreeVoteEvent, 500, 0, 10, 0, false },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void RemainingVotesAndTicketsFollowTheSettingsAndTheItemsHeld(int eventId, int items, int today, int remain, int tickets, bool canVote)
    {
        Game.itemHolder.Value.AddItem(VoteItem, items);
        var vote = new UserVoteData { MasterId = eventId, TodayCount = today };

        Assert.Equal((items, remain, tickets, canVote), (vote.PointCount, vote.Remain, vote.TicketCount, vote.CanVote));
    }

    [Fact]
    public void UpdateTakesTheCountsAndTheListItselfAndKeepsTheChoices()
    {
        // The two records differ in nearly every field, so the asserts show which side each value
        // came from. The kept index 1 now points into the new list, hence the candidate with id 8.
        var vote = new UserVoteData { MasterId = VoteEvent, SelectedIndex = 1, VoteCount = 3, Votes = [new VoteData(), new VoteData()] };
        var after = new UserVoteData { MasterId = FreeVoteEvent, SumCount = 9, TodayCount = 4, LastUpdatedAt = 77, Votes = [new VoteData(), new VoteData { MasterId = 8 }] };

        vote.Update(after);

        Assert.Same(after.Votes, vote.Votes);
        Assert.Equal((VoteEvent, 9, 4, 77L, 1, 3), (vote.MasterId, vote.SumCount, vote.TodayCount, vote.LastUpdatedAt, vote.SelectedIndex, vote.VoteCount));
        Assert.Equal(8, vote.Selected!.MasterId);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void ASelectionOutsideTheCandidatesSelectsNone(int index)
    {
        // With two candidates, index 2 is the first one past the end and -1 lies before the start.
        // Both give null instead of throwing, as does a record with nothing set.
        var vote = new UserVoteData { MasterId = VoteEvent, SelectedIndex = index, Votes = [new VoteData(), new VoteData()] };
        Assert.Null(vote.Selected);
        Assert.Null(new UserVoteData().Selected);
    }

    [Fact]
    public void EventZeroGivesTheEmptyRowsAndAnUnknownEventTheMasterDataError()
    {
        // An event id left at 0 gives the empty rows, whose daily limit is 0, so three votes today
        // leave -3.
        var none = new UserVoteData { TodayCount = 3 };
        Assert.Same(Zuzi.Master.Event.Null, none.Event);
        Assert.Equal(-3, none.Remain);

        // Building the record with an unknown id does not throw; the error comes when a property
        // first needs the missing row.
        var unknown = new UserVoteData { MasterId = UnknownEvent };
        Assert.Equal("Event(Id:6)は登録されていません", Assert.Throws<DataNotFoundException>(() => unknown.Event).Message);
        Assert.Equal("VoteSetting(EventId:6)は登録されていません", Assert.Throws<DataNotFoundException>(() => unknown.CanVote).Message);
    }

    [Fact]
    public void TheMasterRowsAreLookedUpOnceForTheLifeOfTheRecord()
    {
        // The setting is read before the id changes, and that first read fixes the row. A record
        // given another event id afterwards still answers with the old setting.
        var vote = new UserVoteData { MasterId = VoteEvent };
        var setting = vote.VoteSetting;
        vote.MasterId = FreeVoteEvent;
        Assert.Same(setting, vote.VoteSetting);
    }
}
