using MessagePack;
using Zuzi.Utility;

namespace Zuzi.Api.Model.Shop;

/// <summary>One time-limited pass the player owns.</summary>
public sealed class PassInfo
{
    public int ItemId { get; set; }

    public bool EnableFlag { get; set; }

    /// <summary>The last millisecond, on the virtual clock, that the pass is in force.</summary>
    public long ExpiredAt { get; set; }

    [IgnoreMember]
    public bool IsEnable => EnableFlag && ExpiredAt >= VirtualClock.Now;
}
