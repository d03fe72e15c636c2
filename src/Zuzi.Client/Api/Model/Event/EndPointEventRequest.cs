namespace Zuzi.Api.Model.Event;

/// <summary>Closes an ended point event with the player's points.</summary>
public sealed class EndPointEventRequest : IRequest
{
    public int EventId { get; set; }

    /// <summary>The event points the player holds.</summary>
    public int PointEventPoint { get; set; }

    public string GetPath() => "event/endPointEvent";
}
