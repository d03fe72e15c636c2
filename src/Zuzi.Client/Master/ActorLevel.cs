using System.Globalization;

namespace Zuzi.Master;

public sealed class ActorLevel
{
    public static readonly ActorLevel Null = new();

    public ActorLevel(int id, int actorVariantId, int level, LevelUpRewardType levelUpRewardType, int levelUpRewardValue, int levelUpRewardVariantId, RewardType rewardType, int rewardValue, int rewardQuantity)
    {
        Id = id;
        ActorVariantId = actorVariantId;
        Level = level;
        LevelUpRewardType = levelUpRewardType;
        LevelUpRewardValue = levelUpRewardValue;
        LevelUpRewardVariantId = levelUpRewardVariantId;
        RewardType = rewardType;
        RewardValue = rewardValue;
        RewardQuantity = rewardQuantity;
    }

    private ActorLevel()
    {
    }

    public int Id { get; }

    public int ActorVariantId { get; }

    public int Level { get; }

    public LevelUpRewardType LevelUpRewardType { get; }

    public int LevelUpRewardValue { get; }

    public int LevelUpRewardVariantId { get; }

    public RewardType RewardType { get; }

    public int RewardValue { get; }

    public int RewardQuantity { get; }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "ActorLevelId: {0}", Id);
}
