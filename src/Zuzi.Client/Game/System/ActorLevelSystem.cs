/*
 * Each changed level is written to the save one by one, then the totals are rebuilt once from all
 * variants, so a pass with several changes pays for one rebuild. ActorLevelUpSystem runs earlier
 * in the same late pass, and the ActorLevel it replaces is picked up here at once.
 * ActorSpawnerUpdateSystem runs later and finds the spawner hash added here.
 */
using Zuzi.Entities;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge.Model;

namespace Zuzi.Game.System;

/// <summary>
/// Follows every new or changed character level: gives a variant its main-board spawner when it has none, stores
/// the level in the save, and recomputes what all levels give together (stamina, storage slots, mission levels).
/// </summary>
public sealed class ActorLevelSystem : BaseReactiveSystem<GameContext, GameEntity>
{
    public ActorLevelSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.ActorLevel);

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            if (!entity.hasActorLevel)
            {
                continue;
            }

            var info = entity.actorLevel.Value;
            var variant = info.ActorVariant;
            // An ActorSpawnerId of 0 means the variant has no spawner, and the table lookup is
            // skipped.
            var spawnerId = variant.ActorSpawnerId == 0 ? 0 : (variant.ActorSpawnerId, 1).ToActorSpawner().SpawnerId;
            if (spawnerId != 0 && !entity.hasSpawnerHash)
            {
                var hash = Context.spawnerHolder.Value.Create(spawnerId, BoardInfo.MainBoardID, out _);
                // The hash goes into the saved level as well as the entity; GameSystems finds the
                // spawner through the saved one when it schedules notifications.
                info.SpawnerHash = hash;
                entity.AddSpawnerHash(hash);
            }

            Context.actorHolder.Value.AddActorLevel(info);
        }

        ApplyLevelUpRewards();
    }

    private void ApplyLevelUpRewards()
    {
        var itemCount = Context.itemHolder.Value.GetItemCount(ItemType.LimitBreak);
        var missions = Context.missionHolder.Value;
        // Mission levels are added up below, so the old ones must go first or each pass would
        // count them again.
        missions.ClearMissionLevels();
        var stamina = 0;
        var slots = 0;
        foreach (var entity in Context.ActorVariants)
        {
            if (!entity.hasActorLevel)
            {
                continue;
            }

            var variant = entity.actorVariant.Value;
            var record = entity.actorLevel.Value;
            var level = record.Level;
            stamina += variant.GetStamina(level);
            slots += variant.GetStorageSlot(level);
            // A costume counts towards missions only when its actor has an entity of its own; its
            // stamina and slots count either way.
            if (variant.VariantType != VariantType.Costume || Context.GetEntityWithActorBase(variant.ActorId.ToActor()) is not null)
            {
                missions.AddMissionLevel(variant.ActorId, variant.GetMissionLevel(level));
                record.UpdateLimitBreakable(itemCount);
            }
        }

        // Totals are set, not added: two variants giving 5 and 10 stamina set 15, however often
        // this runs.
        Context.playerInfo.Value.Stamina.SetPlusCapacity(stamina);
        Context.actorHolder.Value.PlusSlot = slots;
        missions.CreateNormalMissions();
    }
}
