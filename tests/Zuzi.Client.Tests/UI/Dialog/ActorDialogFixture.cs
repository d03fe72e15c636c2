/*
 * Builds the small set of master tables that the actor dialog tests run on, and owned records that
 * match it. Build writes 30 levels for each of three variants, 90 rows in all, with limit breaks,
 * a spawner, symbols, items and one costume story. LevelId numbers the level rows and is also used
 * by Record, so a record points at a row that Build has made as long as the variant is one of the
 * three and the level is 1 to 30.
 */
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Model;
using Zuzi.Tests.Model;

namespace Zuzi.Tests.UI.Dialog;

/// <summary>
/// One character in three variants (R base with a box, SR costume, N base of another character) with a full ladder; the
/// costume's level 4 enlarges the other character's box.
/// </summary>
public static class ActorDialogFixture
{
    public const int RBase = 701;
    public const int SrCostume = 702;
    public const int NBase = 801;
    public const int SpawnerId = 5071;
    public const int LimitBreakItem = 6;
    public const int Story = 1201;

    public static MasterFixture Build()
    {
        var levels = new List<ActorLevel>();
        foreach (var variant in new[] { RBase, SrCostume, NBase })
        {
            for (var level = 1; level <= 30; level++)
            {
                // Two rows differ from the rest: the costume's level 2 releases the story, and its
                // level 4 raises a spawner capacity by 1 for NBase. Others, such as RBase at level
                // 4, fall through to StaminaPlus 5 with no rewarded variant.
                var (type, value, rewarded) = (variant, level) switch
                {
                    (SrCostume, 2) => (LevelUpRewardType.ScenarioRelease, Story, 0),
                    (SrCostume, 4) => (LevelUpRewardType.SpawnerCapacityUp, 1, NBase),
                    _ => (LevelUpRewardType.StaminaPlus, 5, 0),
                };
                // Level 2 of each variant also carries an item reward, so the costume's level 2
                // has both a story release and an item. At other levels the type is None and both
                // numbers are 0.
                var reward = level == 2 ? RewardType.Item : RewardType.None;
                levels.Add(new ActorLevel(LevelId(variant, level), variant, level, type, value, rewarded, reward, reward == RewardType.Item ? 1 : 0, reward == RewardType.Item ? 3 : 0));
            }
        }

        var limitBreaks = new List<LimitBreak>();
        foreach (var rarity in new[] { Rarity.N, Rarity.R, Rarity.Sr })
        {
            // Counts 0 to 4 give five rows for each of the three rarities.
            for (var count = 0; count < 5; count++)
            {
                limitBreaks.Add(new LimitBreak(rarity, count, 2, 6));
            }
        }

        return new MasterFixture()
            .Add(new Zuzi.Master.Actor(7, 70, 0), new Zuzi.Master.Actor(8, 80, 0))
            .Add(
                new ActorVariant(RBase, 7, Rarity.R, VariantType.Base, RBase, 0, 0, 7),
                new ActorVariant(SrCostume, 7, Rarity.Sr, VariantType.Costume, SrCostume, 0, 0, 0),
                new ActorVariant(NBase, 8, Rarity.N, VariantType.Base, NBase, 0, 0, 0))
            .Add([.. levels])
            .Add([.. limitBreaks])
            .Add(new ActorSpawner(7, 1, SpawnerId))
            .Add(new Spawner(SpawnerId, 4, 2, 600, 1, 0))
            .Add(new Spawn(SpawnerId, 201, 1, false), new Spawn(SpawnerId, 102, 1, false), new Spawn(SpawnerId, 101, 1, false))
            .Add(
                new Symbol(101, 101, 1, 1, SymbolType.Default, MergeType.SameSymbol, false, 0, 0),
                new Symbol(102, 102, 1, 2, SymbolType.Default, MergeType.SameSymbol, false, 0, 0),
                new Symbol(201, 201, 2, 1, SymbolType.Default, MergeType.SameSymbol, false, 0, 0))
            .Add(new Item(1, 1, ItemType.FreeJewel), new Item(LimitBreakItem, LimitBreakItem, ItemType.LimitBreak))
            .Add(new Zuzi.Master.Scenario(Story, SrCostume, ScenarioType.Costume, 0, 0, SrCostume, 1));
    }

    /// <summary>
    /// Each variant has a block of 10000 ids, so the 30 levels of neighbouring variants cannot
    /// collide. For example, LevelId(701, 6) is 200000000 + 7010000 + 100 + 6 = 207010106.
    /// </summary>
    public static int LevelId(int variant, int level) => 200000000 + (variant * 10000) + 100 + level;

    /// <summary>An owned record at a level with limit breaks; levels beyond the cap are reached by breaking first.</summary>
    public static ActorLevelInfo Record(int variant, int level, int limitBreaks, uint spawnerHash = 0)
    {
        var info = new ActorLevelInfo(LevelId(variant, level), spawnerHash);
        // Breaks are applied one call at a time to the record just created; a count of 0 leaves it
        // as it was.
        for (var i = 0; i < limitBreaks; i++)
        {
            info.LimitBreak(false);
        }

        return info;
    }
}
