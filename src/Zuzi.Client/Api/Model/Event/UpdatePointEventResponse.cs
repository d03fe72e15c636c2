namespace Zuzi.Api.Model.Event;

/// <summary>The answer to a point-event claim; the client applies the reward itself.</summary>
public sealed class UpdatePointEventResponse : IResponse
{
    public bool Result { get; set; }
}
