/*
 * Sends point, story and bingo event calls as one new player and checks the answers, the refusal
 * keys and the rows left in the database. The base class starts a server on the event rows passed
 * to it, sets its clock to the sample's moment and signs the player up before each case, so
 * progress never carries over between cases. Calls that must succeed go through CallAsync and
 * those that must not through RefusedAsync, which returns the text key to compare. Where an answer
 * does not show what was stored, an EventStore opened on the server's database reads it directly.
 */
using Zuzi.Api.Model.Event;
using Zuzi.LocalServer.Event;
using Zuzi.LocalServer.Tests.Fixtures;
using Zuzi.Tests.Api;
using static Zuzi.Tests.Api.EventContent;

namespace Zuzi.LocalServer.Tests.Event;

/// <summary>The event calls on the tests' events: open point, story and bingo events, and an ended point and story event.</summary>
public sealed class EventCallTests() : PlayerOnServerTest(EventContent.Master)
{
    [Fact]
    public async Task ARewardClaimedTwiceIsRefusedAndPointsOnlyRise()
    {
        // This claim and the pass claim further down differ only in IsPassReward, which is enough
        // to make them two separate rewards.
        var claim = new PointEventRewardData { EventId = OpenPoint, Sequence = 2, IsPassReward = false, DisplayOrder = 1 };
        await Player.CallAsync<UpdatePointEventRequest, UpdatePointEventResponse>(new UpdatePointEventRequest { EventId = OpenPoint, PointEventPoint = 500, ReceivePointEventRewards = [claim] });

        // The request also raises the points to 600. It is refused as a whole, so the 500 read at
        // the end shows that the points of a refused request are not kept either.
        Assert.Equal(EventCalls.AlreadyReceived, await Player.RefusedAsync(new UpdatePointEventRequest { EventId = OpenPoint, PointEventPoint = 600, ReceivePointEventRewards = [claim] }));
        var pass = new PointEventRewardData { EventId = OpenPoint, Sequence = 2, IsPassReward = true, DisplayOrder = 1 };
        // Reporting 100 after 500 is granted, not refused: the claim is recorded while the lower
        // points are ignored.
        await Player.CallAsync<UpdatePointEventRequest, UpdatePointEventResponse>(new UpdatePointEventRequest { EventId = OpenPoint, PointEventPoint = 100, ReceivePointEventRewards = [pass] });

        var store = new Data.EventStore(Server.Database);
        Assert.Equal(500, store.Progress(Player.UserId, OpenPoint).Points);
        // The two are the normal and the pass claim; the repeated one added nothing.
        Assert.Equal(2, store.ClaimCount(Player.UserId, OpenPoint));
    }

    /// <summary>Calls on events that are not open, not of the call's kind, or unknown.</summary>
    public static TheoryData<string, object, string> Refused => new()
    {
        { "progress on an ended point event", new UpdatePointEventRequest { EventId = EndedPoint, ReceivePointEventRewards = [] }, EventCalls.EventClosed },
        { "a story task of an ended story event", new UpdateScenarioEventMissionRequest { EventId = EndedStory, ClearSequence = 1 }, EventCalls.EventClosed },
        { "a bingo save on a story event", new SaveBingoRequest { EventId = OpenStory, BingoOpenFlagList = [] }, EventCalls.NotFound },
        { "an unknown event", new EndPointEventRequest { EventId = 999 }, EventCalls.NotFound },
        { "reopening a story event still open", new ReopenScenarioEventRequest { EventId = OpenStory }, EventCalls.EventClosed },
        { "a claim of another event", new UpdatePointEventRequest { EventId = OpenPoint, ReceivePointEventRewards = [new() { EventId = EndedPoint }] }, GameCalls.BadRequest },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task CallsOnEventsNotOpenOrOfAnotherKindAreRefused(string why, object request, string refusal)
    {
        // RefusedAsync takes the path and the serialized type from its type argument, and the
        // table hands over plain objects, so each request has to be cast to its own type first. A
        // new kind of request in the table needs an arm here, or the case throws.
        var message = request switch
        {
            UpdatePointEventRequest point => await Player.RefusedAsync(point),
            UpdateScenarioEventMissionRequest mission => await Player.RefusedAsync(mission),
            SaveBingoRequest bingo => await Player.RefusedAsync(bingo),
            EndPointEventRequest end => await Player.RefusedAsync(end),
            ReopenScenarioEventRequest reopen => await Player.RefusedAsync(reopen),
            _ => throw new ArgumentOutOfRangeException(nameof(request)),
        };

        // The reason is passed as the message so that a failing row can be told from the others.
        Assert.True(refusal == message, why);
    }

    [Fact]
    public async Task AnEndedPointEventAnswersThePointEventsStillOpen()
    {
        // Ending is accepted for an event that is already over, although reporting progress on the
        // same event is refused as closed.
        var end = await Player.CallAsync<EndPointEventRequest, EndPointEventResponse>(new EndPointEventRequest { EventId = EndedPoint, PointEventPoint = 70 });

        Assert.Equal([OpenPoint], end.ActivePointEvents!.Select(static data => data.MasterId));
    }

    [Fact]
    public async Task AStoryEventKeepsItsBestClearAndAReopenedOneRunsForItsReplayDuration()
    {
        await Player.CallAsync<EndScenarioEventRequest, EndScenarioEventResponse>(new EndScenarioEventRequest { EventId = EndedStory, ClearEventMissionCount = 3 });
        // A lower count after a higher one is accepted, but the answer still gives 3, the larger
        // of 3 and 1.
        var lower = await Player.CallAsync<EndScenarioEventRequest, EndScenarioEventResponse>(new EndScenarioEventRequest { EventId = EndedStory, ClearEventMissionCount = 1 });
        Assert.Equal([(EndedStory, 3)], lower.ScenarioEventMissionScores!.Select(static score => (score.MasterId, score.MaxClearCount)));

        var reopen = await Player.CallAsync<ReopenScenarioEventRequest, ReopenScenarioEventResponse>(new ReopenScenarioEventRequest { EventId = EndedStory });
        var reopened = reopen.ActiveScenarioEvents!.Single(data => data.MasterId == EndedStory);
        // Both times are in milliseconds, and the new window is as long as the replay duration,
        // whatever the length of the event's first run.
        Assert.Equal(ReplayDuration, reopened.CloseAt - reopened.OpenAt);
        Assert.Equal(3, reopened.MaxClearEventMissionCount);
        // Reopening one event must not drop the others from the list, and the event still in its
        // first run is marked as such.
        Assert.Contains(reopen.ActiveScenarioEvents!, static data => data.MasterId == OpenStory && data.IsFirstOpen);

        // While reopened its tasks may be handed in again; once the replay is over they may not.
        var task = new UpdateScenarioEventMissionRequest
        {
            EventId = EndedStory,
            ClearSequence = 4,
            ReceiveScenarioEventMissionReward = new ScenarioEventMissionRewardData { EventId = EndedStory, Sequence = 4, IsReplayReward = true },
        };
        // The first claim of the replay reward is granted; the identical request right after it is
        // refused, so reopening does not make a reward claimable without limit.
        await Player.CallAsync<UpdateScenarioEventMissionRequest, UpdateScenarioEventMissionResponse>(task);
        Assert.Equal(EventCalls.AlreadyReceived, await Player.RefusedAsync(task));
        // The replay began no later than now, so moving on by its full length puts the clock at or
        // past its closing time.
        Server.Clock.Advance(TimeSpan.FromMilliseconds(ReplayDuration));
        // Without the reward the request cannot be refused as already received, which leaves the
        // closed event as the reason being tested.
        task.ReceiveScenarioEventMissionReward = null;
        Assert.Equal(EventCalls.EventClosed, await Player.RefusedAsync(task));
    }

    [Fact]
    public async Task BingoFlagsAreKeptPerSheetAsSent()
    {
        await Player.CallAsync<SaveBingoRequest, SaveBingoResponse>(new SaveBingoRequest { EventId = OpenBingo, SheetNumber = 1, BingoOpenFlagList = [true, false, true] });
        await Player.CallAsync<SaveBingoRequest, SaveBingoResponse>(new SaveBingoRequest { EventId = OpenBingo, SheetNumber = 2, BingoOpenFlagList = [false] });

        var store = new Data.EventStore(Server.Database);
        // Flags are stored as one character each in the order sent, so true, false, true becomes
        // "101". Sheet 2 has its own entry "0", and saving it left sheet 1 as it was.
        Assert.Equal(("101", "0"), (store.Bingo(Player.UserId, OpenBingo, 1), store.Bingo(Player.UserId, OpenBingo, 2)));
        // Leaving the flag list unset is a bad request, even on an open bingo event.
        Assert.Equal(GameCalls.BadRequest, await Player.RefusedAsync(new SaveBingoRequest { EventId = OpenBingo, SheetNumber = 1 }));
    }
}
