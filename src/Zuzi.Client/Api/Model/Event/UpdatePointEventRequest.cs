namespace Zuzi.Api.Model.Event;

/// <summary>Claims one task reward of a point event.</summary>
public sealed class UpdatePointEventRequest : IRequest
{
    public int EventId { get; set; }

    /// <summary>The task's sequence, not the player's points.</summary>
    public int PointEventPoint { get; set; }

    /// <summary>Exactly the one reward taken.</summary>
    public List<PointEventRewardData>? ReceivePointEventRewards { get; set; }

    public string GetPath() => "event/updatePointEvent";
}
