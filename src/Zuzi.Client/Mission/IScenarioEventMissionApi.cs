using Zuzi.Api.Model.Event;

namespace Zuzi.Mission;

/// <summary>The server call that reports a story-event task handed in; throws when the server refuses it.</summary>
public interface IScenarioEventMissionApi
{
    Task UpdateScenarioEventMissionAsync(UpdateScenarioEventMissionRequest request, CancellationToken cancellationToken);
}
