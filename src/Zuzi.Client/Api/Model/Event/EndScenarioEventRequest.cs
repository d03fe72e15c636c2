namespace Zuzi.Api.Model.Event;

/// <summary>Closes an ended story event with this run's cleared sequence.</summary>
public sealed class EndScenarioEventRequest : IRequest
{
    public int EventId { get; set; }

    public int ClearEventMissionCount { get; set; }

    public string GetPath() => "event/endScenarioEvent";
}
