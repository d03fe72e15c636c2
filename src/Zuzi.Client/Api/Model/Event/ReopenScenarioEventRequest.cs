namespace Zuzi.Api.Model.Event;

/// <summary>Reopens a story event for a replay.</summary>
public sealed class ReopenScenarioEventRequest : IRequest
{
    public int EventId { get; set; }

    public string GetPath() => "event/reopenScenarioEvent";
}
