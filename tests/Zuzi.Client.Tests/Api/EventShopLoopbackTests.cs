/*
 * Sends the client's event, vote, friend, shop and ad calls to a local server that runs on
 * EventContent's master rows. A test makes its calls through _game.Run and then reads what
 * arrived: LogOf gives the server's log lines for an API name, and Record cuts a line down to its
 * fields in braces. LastRecord gives the latest request as a dictionary where a field has to be
 * looked into. Interfaces taken from StaticResolver show that the container leads to the same
 * client and server.
 */
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Event;
using Zuzi.Inject;
using Zuzi.Model;
using Zuzi.UI.Common;
using static Zuzi.Tests.Api.EventContent;

namespace Zuzi.Tests.Api;

/// <summary>
/// The event, vote, invitation, shop and ad calls of the game's client against the real local server, which holds
/// the tests' events (open point 101 and story 102, ended story 103 and point 105, vote 106): what each request
/// carries, as the server's log shows it, and the seams the container gives the reward dialog and the mission list.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class EventShopLoopbackTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each has its own game and log, and index 0 is
    /// the first call that test made to an API.
    /// </summary>
    private readonly LoopbackGame _game = new(serverMaster: EventContent.Master);

    public void Dispose() => _game.Dispose();

    private Zuzi.Api.ServerCommunicator Communicator => _game.Communicator;

    [Fact]
    public void EachRequestCarriesItsFieldsAsTheCallWasMade()
    {
        // The target id travels as text, 1203 as "1203". Zero and negative ids are sent unchanged,
        // not dropped or refused.
        _game.Run(token => Communicator.ReadyViewAdAsync(AdRewardType.Gacha, 1203, token));
        _game.Run(token => Communicator.ReadyViewAdAsync(AdRewardType.Shop, 0, token));
        _game.Run(token => Communicator.ReadyViewAdAsync(AdRewardType.Shop, -5, token));
        _game.Run(token => Communicator.LoadFriendCodeDataAsync(token));
        _game.Run(token => Communicator.SaveLineupAsync(token));
        // A null reward is sent as nil; the field itself stays in the request.
        _game.Run(token => Communicator.UpdateScenarioEventMissionAsync(OpenStory, 3, null, token));
        // The log shows a list only as its number of items, so this proves that one reward was
        // sent but not what its fields held.
        _game.Run(token => Communicator.UpdatePointEventAsync(OpenPoint, 500, [new PointEventRewardData { EventId = OpenPoint, Sequence = 7, IsPassReward = true, DisplayOrder = 2 }], token));
        _game.Run(token => Communicator.LoadUserVoteDataAsync(OpenVote, token));

        Assert.Equal(
            ["{AdRewardType=1, TargetId=\"1203\"}", "{AdRewardType=2, TargetId=\"0\"}", "{AdRewardType=2, TargetId=\"-5\"}"],
            _game.LogOf("ad/readyViewAd").Select(Record));
        Assert.Equal("{Dummy=0}", Record(_game.LogOf("friend/loadFriendCodeData")[0]));
        Assert.Equal("{GoodsGroupDataList=nil}", Record(_game.LogOf("shop/saveLineup")[0]));
        Assert.Equal("{EventId=102, ClearSequence=3, ReceiveScenarioEventMissionReward=nil}", Record(_game.LogOf("event/updateScenarioEventMission")[0]));
        Assert.Equal("{EventId=101, PointEventPoint=500, ReceivePointEventRewards=[1 items]}", Record(_game.LogOf("event/updatePointEvent")[0]));
        // Read as a dictionary because the log text would not show what the lists hold. MetaPlayer
        // is sent as a key with a null value, while MetaItems must have entries.
        var vote = _game.LastRecord("vote/loadUserVoteData");
        Assert.Equal(["EventId", "MetaPlayer", "MetaActors", "MetaItems"], vote.Keys);
        Assert.Null(vote["MetaPlayer"]);
        Assert.NotEmpty((IDictionary<object, object>)vote["MetaItems"]!);
    }

    [Fact]
    public void AStoryEventEndsWithItsClearedSequenceAndItsTaskHandInsReachTheServerThroughTheContainersSeam()
    {
        // Only the event's info goes into the call. The client works out the count from
        // GetClearedSequence, so the expected text is built from the same method.
        var info = new ScenarioEventInfo(new ScenarioEventData { MasterId = EndedStory });

        var end = _game.Run(token => Communicator.EndScenarioEventAsync(info, token))!;
        // Goes through the interface from the container instead of the communicator, and the
        // request must still turn up in this server's log.
        _game.Run(token => StaticResolver.Resolve<Zuzi.Mission.IScenarioEventMissionApi>().UpdateScenarioEventMissionAsync(
            new UpdateScenarioEventMissionRequest { EventId = OpenStory, ClearSequence = 2 }, token));

        Assert.Equal("{EventId=103, ClearEventMissionCount=" + info.GetClearedSequence() + "}", Record(_game.LogOf("event/endScenarioEvent")[0]));
        Assert.Equal([EndedStory], end.ScenarioEventMissionScores!.Select(static score => score.MasterId));
        Assert.Contains("ClearSequence=2", _game.LogOf("event/updateScenarioEventMission")[0], StringComparison.Ordinal);
    }

    [Fact]
    public void TheRewardDialogsEventEndSeamIsTheServerClientAndSettlesAnEndedPointEventWithTheServer()
    {
        var seam = StaticResolver.Resolve<IEventEndCommunicator>();
        // The container has to hand out this very instance. A second client would hold key data of
        // its own, apart from the token and IV this one has exchanged with the server.
        Assert.Same(Communicator, seam);

        var active = _game.Run(token => seam.EndPointEventAsync(EndedPoint, 70, token));

        Assert.Equal("{EventId=105, PointEventPoint=70}", Record(Assert.Single(_game.LogOf("event/endPointEvent"))));
        // The answer lists the point events still active. Event 105 ended ten days ago, so only
        // 101 remains.
        Assert.Equal([OpenPoint], active.Select(static data => data.MasterId));
    }

    // The record part of a log line: "name user=… outcome {…}".
    private static string Record(string line) => line[line.IndexOf('{', StringComparison.Ordinal)..];
}
