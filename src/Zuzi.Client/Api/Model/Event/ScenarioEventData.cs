using MessagePack;
using Zuzi.Utility;

namespace Zuzi.Api.Model.Event;

/// <summary>The server's record of a running story event.</summary>
public sealed class ScenarioEventData
{
    public int MasterId { get; set; }

    public long OpenAt { get; set; }

    public long CloseAt { get; set; }

    /// <summary>This is the player's first run of the event.</summary>
    public bool IsFirstOpen { get; set; }

    public bool EventPassEnable { get; set; }

    /// <summary>Highest task sequence cleared in earlier runs.</summary>
    public int MaxClearEventMissionCount { get; set; }

    /// <summary>Highest task sequence cleared in earlier runs with the pass.</summary>
    public int PassEnableMaxClearEventMissionCount { get; set; }

    /// <summary>Open strictly between its opening and closing times.</summary>
    [IgnoreMember]
    public bool IsActive
    {
        get
        {
            var now = VirtualClock.Now;
            return OpenAt < now && now < CloseAt;
        }
    }
}
