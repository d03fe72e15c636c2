namespace Zuzi.Api.Model.Event;

/// <summary>The player's best results of every story event.</summary>
public sealed class EndScenarioEventResponse : IResponse
{
    public bool Result { get; set; }

    public List<ScenarioEventMissionScore>? ScenarioEventMissionScores { get; set; }
}
