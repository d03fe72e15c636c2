/*
 * Groups scenario ids, stamina, jewel and point amounts and play counts for the MetaRecentData
 * member of SaveMergeDataRequest. Jewels and points are 64-bit, the other numbers 32-bit; unset
 * numbers are 0 and unset lists are null.
 */
namespace Zuzi.Api.Model.Meta;

/// <summary>Recent play figures; the client never fills them.</summary>
public sealed class RecentPlayData
{
    public List<int>? OpenedMainScenarioIds { get; set; }

    public List<int>? ReadMainScenarioIds { get; set; }

    public List<int>? OpenedActorScenarioIds { get; set; }

    public List<int>? ReadActorScenarioIds { get; set; }

    public int ConsumedStamina { get; set; }

    public int AcquiredStamina { get; set; }

    public long ConsumedJewel { get; set; }

    public long AcquiredFreeJewel { get; set; }

    public long ConsumedPoint { get; set; }

    public long AcquiredPoint { get; set; }

    public int SpawnCount { get; set; }

    public int MergeCount { get; set; }

    public int MissionCount { get; set; }
}
