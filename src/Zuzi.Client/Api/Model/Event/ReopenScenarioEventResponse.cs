namespace Zuzi.Api.Model.Event;

/// <summary>The running story events after a reopen.</summary>
public sealed class ReopenScenarioEventResponse : IResponse
{
    public bool Result { get; set; }

    public List<ScenarioEventData>? ActiveScenarioEvents { get; set; }
}
