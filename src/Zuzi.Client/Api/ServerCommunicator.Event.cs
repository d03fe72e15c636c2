using Zuzi.Api.Model.Event;
using Zuzi.Mission;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Api;

// The event calls: bingo, point-event and story-event progress and ends. Every request is built when the call is
// made, so it carries the state of that moment however long it waits in the queue.
public sealed partial class ServerCommunicator : IEventEndCommunicator, IScenarioEventMissionApi
{
    /// <summary>Sends the sheet's fill flags, one per square in the sheet's order, as a new list.</summary>
    public Task<SaveBingoResponse?> SaveBingoAsync(BingoEventInfo bingoInfo, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(bingoInfo);
        var flags = new List<bool>(bingoInfo.Squares.Count);
        foreach (var square in bingoInfo.Squares)
        {
            flags.Add(square.IsFilled);
        }

        var request = new SaveBingoRequest { EventId = bingoInfo.EventId, SheetNumber = bingoInfo.SheetNum, BingoOpenFlagList = flags };
        return RequestApiAsync<SaveBingoResponse, SaveBingoRequest>(request, token);
    }

    public Task<UpdatePointEventResponse?> UpdatePointEventAsync(int eventId, int pointEventPoint, List<PointEventRewardData> receivePointEventRewards, CancellationToken token) =>
        RequestApiAsync<UpdatePointEventResponse, UpdatePointEventRequest>(
            new UpdatePointEventRequest { EventId = eventId, PointEventPoint = pointEventPoint, ReceivePointEventRewards = receivePointEventRewards }, token);

    public Task<EndPointEventResponse?> EndPointEventAsync(int eventId, int pointEventPoint, CancellationToken token) =>
        RequestApiAsync<EndPointEventResponse, EndPointEventRequest>(new EndPointEventRequest { EventId = eventId, PointEventPoint = pointEventPoint }, token);

    public Task<ReopenScenarioEventResponse?> ReopenScenarioEventAsync(int eventId, CancellationToken token) =>
        RequestApiAsync<ReopenScenarioEventResponse, ReopenScenarioEventRequest>(new ReopenScenarioEventRequest { EventId = eventId }, token);

    /// <summary>Reports a cleared task, with the reward it claims or none.</summary>
    public Task<UpdateScenarioEventMissionResponse?> UpdateScenarioEventMissionAsync(int eventId, int clearSequence, ScenarioEventMissionRewardData? receiveScenarioEventMissionReward, CancellationToken token) =>
        RequestApiAsync<UpdateScenarioEventMissionResponse, UpdateScenarioEventMissionRequest>(new UpdateScenarioEventMissionRequest
        {
            EventId = eventId,
            ClearSequence = clearSequence,
            ReceiveScenarioEventMissionReward = receiveScenarioEventMissionReward,
        }, token);

    /// <summary>Ends a story event with the sequence of its last task cleared before the first extra task.</summary>
    public Task<EndScenarioEventResponse?> EndScenarioEventAsync(ScenarioEventInfo scenarioEventInfo, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(scenarioEventInfo);
        var request = new EndScenarioEventRequest { EventId = scenarioEventInfo.EventId, ClearEventMissionCount = scenarioEventInfo.GetClearedSequence() };
        return RequestApiAsync<EndScenarioEventResponse, EndScenarioEventRequest>(request, token);
    }

    async Task<List<ScenarioEventMissionScore>> IEventEndCommunicator.EndScenarioEventAsync(ScenarioEventInfo scenarioEventInfo, CancellationToken cancellationToken) =>
        (await EndScenarioEventAsync(scenarioEventInfo, cancellationToken))?.ScenarioEventMissionScores ?? [];

    async Task<List<PointEventData>> IEventEndCommunicator.EndPointEventAsync(int eventId, int pointEventPoint, CancellationToken cancellationToken) =>
        (await EndPointEventAsync(eventId, pointEventPoint, cancellationToken))?.ActivePointEvents ?? [];

    async Task IScenarioEventMissionApi.UpdateScenarioEventMissionAsync(UpdateScenarioEventMissionRequest request, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(request);
        await UpdateScenarioEventMissionAsync(request.EventId, request.ClearSequence, request.ReceiveScenarioEventMissionReward, cancellationToken);
    }
}
