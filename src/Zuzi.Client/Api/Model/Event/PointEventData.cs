namespace Zuzi.Api.Model.Event;

/// <summary>The server's record of a point event and whether its season pass is held.</summary>
public sealed class PointEventData
{
    public int MasterId { get; set; }

    public bool EventPassEnable { get; set; }
}
