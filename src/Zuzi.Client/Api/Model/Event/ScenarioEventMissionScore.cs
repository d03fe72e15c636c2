namespace Zuzi.Api.Model.Event;

/// <summary>The server's history of one story event: the highest task sequence ever cleared.</summary>
public sealed class ScenarioEventMissionScore
{
    public int MasterId { get; set; }

    public int MaxClearCount { get; set; }
}
