using Zuzi.Api.Model.Event;
using Zuzi.Model;

namespace Zuzi.UI.Common;

/// <summary>The server calls that settle an ended event before its rewards are shown.</summary>
public interface IEventEndCommunicator
{
    /// <summary>"event/endScenarioEvent": answers the event's mission scores.</summary>
    Task<List<ScenarioEventMissionScore>> EndScenarioEventAsync(ScenarioEventInfo scenarioEventInfo, CancellationToken cancellationToken);

    /// <summary>"event/endPointEvent": answers the point events still active.</summary>
    Task<List<PointEventData>> EndPointEventAsync(int eventId, int pointEventPoint, CancellationToken cancellationToken);
}
