/*
 * Turns the levels of owned characters into spawner strength and lists the symbol groups their
 * spawners can give. GetSpawnerLevel adds up the rewards aimed at one variant, and SetupSpawner
 * writes that sum into the variant's spawner records, adjusted per board. GetUnlockSymbolGroupIds
 * is separate and only reads. All of them work from the shared game context and the master
 * database, so both must be loaded first.
 */
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;

namespace Zuzi.Merge.Utility;

/// <summary>The owned characters' levels strengthen the spawners of the characters their level rewards name.</summary>
public static class ActorUtility
{
    /// <summary>(spawn level, capacity bonus, charge-count bonus, charging reduction) from every owned level reward for the variant.</summary>
    public static (int SpawnLevel, int Capacity, int ChargeCount, int ChargingReduction) GetSpawnerLevel(ActorVariant targetVariant)
    {
        ArgumentNullException.ThrowIfNull(targetVariant);
        // Selects rows by the variant that receives the reward; the character whose level earns it
        // is row.ActorVariantId, which may be a different one.
        var rows = MasterDataAccessor.Database.ActorLevelTable.FindByLevelUpRewardVariantId(targetVariant.Id);
        // The spawn level starts at 1, so a variant without rewards still has a level to look up;
        // the bonuses start at 0.
        var (level, capacity, chargeCount, reduction) = (1, 0, 0, 0);
        foreach (var owned in Contexts.sharedInstance.game.ActorVariants.GetEntities())
        {
            if (!owned.hasActorLevel)
            {
                continue;
            }

            var variantId = owned.actorVariant.Value.Id;
            var ownedLevel = owned.actorLevel.Value.Level;
            foreach (var row in rows)
            {
                // Rewards add up over all levels reached. With +1 spawn level at levels 2, 4 and
                // 6, an owner at level 5 gets the first two, and the result is 1 + 1 + 1 = 3.
                if (row.ActorVariantId != variantId || row.Level > ownedLevel)
                {
                    continue;
                }

                switch (row.LevelUpRewardType)
                {
                    case LevelUpRewardType.SpawnLevelUp:
                        level += row.LevelUpRewardValue;
                        break;
                    case LevelUpRewardType.SpawnerCapacityUp:
                        capacity += row.LevelUpRewardValue;
                        break;
                    case LevelUpRewardType.SpawnerChargeCountUp:
                        chargeCount += row.LevelUpRewardValue;
                        break;
                    case LevelUpRewardType.SpawnerChargingReduction:
                        reduction += row.LevelUpRewardValue;
                        break;
                }
            }
        }

        return (level, capacity, chargeCount, reduction);
    }

    /// <summary>Sets every board's record of the variant's spawner to its level and bonuses.</summary>
    public static void SetupSpawner(ActorVariant targetVariant)
    {
        ArgumentNullException.ThrowIfNull(targetVariant);
        var (level, capacity, chargeCount, reduction) = GetSpawnerLevel(targetVariant);
        var database = MasterDataAccessor.Database;
        // The level must match a row exactly; without one, the records keep their present spawner
        // and bonuses.
        if (!database.ActorSpawnerTable.TryFindByIdAndLevel((targetVariant.ActorSpawnerId, level), out var actorSpawner))
        {
            return;
        }

        var target = Contexts.sharedInstance.game.ActorVariants.GetEntities()
            .FirstOrDefault(entity => entity.actorVariant.Value.Id == targetVariant.Id);
        if (target is not { hasSpawnerHash: true })
        {
            return;
        }

        foreach (var spawner in target.spawnerHash.Spawners.ToArray())
        {
            // Fresh copies for each record, so one board's extra capacity or changed reduction
            // does not carry over to the next.
            var plusCapacity = capacity;
            var chargeTimeReduction = reduction;
            if (database.AdvancedVariantTable.TryFindByBoardIdAndVariantId((spawner.BoardId, targetVariant.Id), out var advanced))
            {
                plusCapacity += advanced.PlusCapacity;
                // Replaces the summed reduction instead of adding to it, and the cast drops the
                // fraction: rate 0.5, charge time 600 and reduction 45 give 0.5 * 645 = 322.5,
                // stored as 322.
                chargeTimeReduction = (int)(advanced.ChargeTimeRate * (spawner.Master.ChargeTime + reduction));
            }

            spawner.SetSpawnerId(actorSpawner.SpawnerId, plusCapacity, chargeCount, chargeTimeReduction);
        }
    }

    /// <summary>The symbol groups the owned base characters' spawners give on the current board, event variants included.</summary>
    public static IReadOnlySet<int> GetUnlockSymbolGroupIds(int eventId)
    {
        var groups = new HashSet<int>();
        var database = MasterDataAccessor.Database;
        foreach (var owned in Contexts.sharedInstance.game.ActorVariants.GetEntities())
        {
            if (owned.actorVariant.Value.VariantType != VariantType.Base || !owned.hasSpawnerHash)
            {
                continue;
            }

            foreach (var row in owned.spawnerHash.Spawner.Master.GetSpawns())
            {
                // The event id serves as the board id of the conversion table; a symbol without a
                // row there counts as itself.
                var symbolId = database.SymbolConvertTable.TryFindByBoardIdAndSymbolId((eventId, row.SymbolId), out var convert)
                    ? convert.ConvertSymbolId
                    : row.SymbolId;
                // Symbols of the same group collapse into one entry, and with no matching
                // character the set is empty, not null.
                groups.Add(symbolId.ToSymbol().SymbolGroupId);
            }
        }

        return groups;
    }
}
