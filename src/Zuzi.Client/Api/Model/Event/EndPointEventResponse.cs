namespace Zuzi.Api.Model.Event;

/// <summary>The point events still running.</summary>
public sealed class EndPointEventResponse : IResponse
{
    public bool Result { get; set; }

    public List<PointEventData>? ActivePointEvents { get; set; }
}
