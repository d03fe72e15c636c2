namespace Zuzi.Api.Model.Event;

/// <summary>The answer to a story-event claim; the client applies the reward itself.</summary>
public sealed class UpdateScenarioEventMissionResponse : IResponse
{
    public bool Result { get; set; }
}
