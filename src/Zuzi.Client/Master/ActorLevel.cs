using System.Globalization;
using Zuzi.Extensions;
using Zuzi.Localization;
using Zuzi.Model;

namespace Zuzi.Master;

/// <summary>One level of an actor variant's ladder: the bonus it brings and the reward for reaching it.</summary>
public sealed class ActorLevel : IReward
{
    public static readonly ActorLevel Null = new();

    /// <summary>The bonus kinds that improve a spawner, shown on the rewarded actor's base variant.</summary>
    private static readonly HashSet<LevelUpRewardType> SpawnerRewardTypes =
    [
        LevelUpRewardType.SpawnLevelUp,
        LevelUpRewardType.SpawnerCapacityUp,
        LevelUpRewardType.SpawnerChargeCountUp,
        LevelUpRewardType.SpawnerChargingReduction,
    ];

    private ActorLevel? nextActorLevel;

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

    /// <summary>The same variant's next level, or the empty row after the last one.</summary>
    public ActorLevel NextActorLevel =>
        nextActorLevel ??= MasterDataAccessor.Database.ActorLevelTable.TryFindByActorVariantIdAndLevel((ActorVariantId, Level + 1), out var next)
            ? next
            : Null;

    /// <summary>
    /// The bonus text, and the variant it is shown on: another actor's base variant for a spawner bonus that goes to
    /// that actor, else the empty variant.
    /// </summary>
    public string GetRewardText(out ActorVariant targetVariant)
    {
        var own = ActorVariantId.ToActorVariant();
        var rewarded = LevelUpRewardVariantId.ToActorVariant();
        var baseVariant = rewarded.ActorId.ToActor().GetBaseVariant();
        if (!ReferenceEquals(own, rewarded) && !ReferenceEquals(baseVariant, ActorVariant.Null) && SpawnerRewardTypes.Contains(LevelUpRewardType))
        {
            targetVariant = baseVariant;
            return GetRewardText(0, string.Empty);
        }

        targetVariant = ActorVariant.Null;
        return GetRewardText(0, null);
    }

    /// <summary>The bonus text with an amount (below 1: the row's own) and a target (null: worked out from the row).</summary>
    public string GetRewardText(int value, string? target)
    {
        var key = string.Format(CultureInfo.InvariantCulture, "actor.level_up_reward_{0}", (int)LevelUpRewardType);
        if (value < 1)
        {
            value = LevelUpRewardValue;
        }

        if (target is null)
        {
            if (LevelUpRewardVariantId == 0)
            {
                return LocalizationService.GetText(key, ("value", value));
            }

            var rewarded = LevelUpRewardVariantId.ToActorVariant();
            target = ActorVariantId.ToActorVariant().ActorId == rewarded.ActorId
                ? LocalizationService.GetText("actor.target_self")
                : LocalizationUtility.GetActorName(rewarded.ActorId);
        }

        return LocalizationService.GetText(key, ("value", value), ("target", target));
    }

    /// <summary>The unlock text: every five levels need one more step (levels 1-5 give 0).</summary>
    public string GetUnlockCondition() => LocalizationService.GetText("actor.level_unlock_condition", ("value", (Level - 1) / 5));

    int IReward.Id => RewardValue;

    int IReward.Quantity => RewardQuantity;

    /// <summary>Level rewards go to the front of the reward box.</summary>
    int IReward.Priority => int.MaxValue;
}
