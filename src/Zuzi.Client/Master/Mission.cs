using Zuzi.Model;

namespace Zuzi.Master;

/// <summary>An actor's mission at one level.</summary>
public sealed class Mission
{
    public static readonly Mission Null = new();

    private RewardView<MissionReward>? rewards;

    public Mission(int id, int actorId, int level)
    {
        Id = id;
        ActorId = actorId;
        Level = level;
    }

    private Mission()
    {
    }

    public int Id { get; }

    public int ActorId { get; }

    public int Level { get; }

    /// <summary>The mission's reward rows in table order.</summary>
    public IReadOnlyList<IReward> Rewards => rewards ??= new(MasterDataAccessor.Database.MissionRewardTable.FindByMissionId(Id));
}
