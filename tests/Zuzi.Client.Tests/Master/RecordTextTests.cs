/*
 * Checks the texts that records build by filling localized patterns with their own values. The
 * extension calls start from a bare id, so they need rows installed globally: the field installs a
 * small master, then the constructor installs matching texts, and Dispose resets both. xUnit
 * creates a new instance for each case, so the cycle repeats every time, and the shared collection
 * keeps these tests from running beside others in it.
 */
using Zuzi.Extensions;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Tests.Master.Store;

namespace Zuzi.Tests.Master;

/// <summary>The texts that records build from their keys and the localization table.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RecordTextTests : IDisposable
{
    /// <summary>
    /// Actor 1 owns variants 11 and 12, actor 2 owns 21. Level 2 targets its own variant, while
    /// levels 3 and 4 belong to variant 12 and target the other actor's.
    /// </summary>
    private readonly InstalledMaster master = new(
        new Actor[] { new(1, 0, 0), new(2, 0, 0) },
        new ActorVariant[] { Variant(11, 1, VariantType.Base), Variant(12, 1, VariantType.Costume), Variant(21, 2, VariantType.Base) },
        new ActorLevel[]
        {
            Level(1, 11, 1, LevelUpRewardType.StaminaPlus, 5, target: 0),
            Level(2, 11, 6, LevelUpRewardType.SpawnLevelUp, 1, target: 11),
            Level(3, 12, 11, LevelUpRewardType.SpawnerCapacityUp, 2, target: 21),
            Level(4, 12, 12, LevelUpRewardType.StaminaPlus, 3, target: 21),
        },
        new Item[] { new(3, 3, ItemType.Point) });

    public RecordTextTests()
    {
        // Keys in ordinal order, as the localization file keeps them.
        var content = new SwappableDataAssetSource(DatabaseFixtures.File(
        [
            Text("actor.level_unlock_condition", "step :value"),
            Text("actor.level_up_reward_1", "+:value"),
            Text("actor.level_up_reward_4", ":target Lv+:value"),
            Text("actor.level_up_reward_5", ":target capacity+:value"),
            Text("actor.name_1", "Haru"),
            Text("actor.name_2", "Mina"),
            Text("actor.target_self", "self"),
            Text("item.desc_3", "Points earned by selling"),
            Text("item.name_3", "Points"),
            Text("scenario_dialog.side_scenario", "Side story"),
        ]));
        // A fixed language keeps the machine's own setting out of the expected texts.
        LocalizationService.ResetForTests(new MemoryStringPreferences(), () => SystemLanguage.English, content);
    }

    public void Dispose()
    {
        master.Dispose();
        LocalizationService.ResetForTests(new MemoryStringPreferences(), () => DeviceLanguage.Current, null);
    }

    /// <summary>
    /// Level 3 points at another actor's variant, so the call hands back 21 and leaves the name
    /// blank, hence the leading space. Level 2 points at its own variant and says "self" with no
    /// target. Level 4 also stores 21, but a stamina bonus has no place for a target, so the answer
    /// is 0.
    /// </summary>
    [Theory]
    [InlineData(1, "+5", 0)]
    [InlineData(2, "self Lv+1", 0)]
    [InlineData(3, " capacity+2", 21)]
    [InlineData(4, "+3", 0)]
    public void LevelBonusesNameWhereTheyGo(int levelId, string text, int targetVariant)
    {
        Assert.Equal(text, levelId.ToActorLevel().GetRewardText(out var target));
        Assert.Equal(targetVariant, target.Id);
    }

    /// <summary>
    /// The passed 7 replaces the stored 2, and variant 21 leads to actor 2, Mina.
    /// </summary>
    [Fact]
    public void ABonusForAnotherActorNamesThatActorWhenNoTargetIsGiven() =>
        Assert.Equal("Mina capacity+7", 3.ToActorLevel().GetRewardText(7, null));

    /// <summary>
    /// Ids 1 to 3 hold levels 1, 6 and 11, which are 0, 1 and 2 whole fives.
    /// </summary>
    [Theory]
    [InlineData(1, "step 0")]
    [InlineData(2, "step 1")]
    [InlineData(3, "step 2")]
    public void UnlockConditionsStepEveryFiveLevels(int levelId, string text) =>
        Assert.Equal(text, levelId.ToActorLevel().GetUnlockCondition());

    [Fact]
    public void NamesComeFromTheRecordsKeys()
    {
        Assert.Equal("Haru", 1.ToActor().GetActorName());
        Assert.Equal(("Points", "Points earned by selling"), (3.ToItem().GetItemName(), 3.ToItem().GetItemDescription()));
        Assert.Equal("Side story", ScenarioType.Side.GetScenarioTypeName());
    }

    /// <summary>
    /// The same text fills all four text arguments, so the result does not depend on which one is
    /// read.
    /// </summary>
    private static Zuzi.Localize.LocalizeText Text(string id, string text) => new(id, text, text, text, text);

    private static ActorVariant Variant(int id, int actor, VariantType type) => new(id, actor, Rarity.N, type, 0, 0, 0, 0);

    private static ActorLevel Level(int id, int variant, int level, LevelUpRewardType type, int value, int target) =>
        new(id, variant, level, type, value, target, RewardType.None, 0, 0);
}
