using Zuzi.Model;

namespace Zuzi.Master;

/// <summary>A task of a story event.</summary>
public sealed class ScenarioEventTask
{
    public static readonly ScenarioEventTask Null = new();

    // First play and replay, each with a normal and a pass track; indexed by TrackIndex.
    private List<IReward>[]? rewards;

    public ScenarioEventTask(int eventId, int sequence, bool isExtraTask, int missionId, int scenarioId)
    {
        EventId = eventId;
        Sequence = sequence;
        IsExtraTask = isExtraTask;
        MissionId = missionId;
        ScenarioId = scenarioId;
    }

    private ScenarioEventTask()
    {
    }

    public int EventId { get; }

    public int Sequence { get; }

    public bool IsExtraTask { get; }

    public int MissionId { get; }

    public int ScenarioId { get; }

    /// <summary>The rewards of one of the four tracks by display order (ties in table order); the cached list itself.</summary>
    public IReadOnlyList<IReward> GetRewards(bool isReplayReward, bool isPassReward)
    {
        if (rewards is null)
        {
            rewards = [[], [], [], []];
            foreach (var reward in MasterDataAccessor.Database.ScenarioEventRewardTable.FindByEventIdAndSequence((EventId, Sequence)).OrderBy(r => r.DisplayOrder))
            {
                rewards[TrackIndex(reward.IsReplayReward, reward.IsPassReward)].Add(reward);
            }
        }

        return rewards[TrackIndex(isReplayReward, isPassReward)];
    }

    private static int TrackIndex(bool isReplayReward, bool isPassReward) => (isReplayReward ? 2 : 0) + (isPassReward ? 1 : 0);
}
