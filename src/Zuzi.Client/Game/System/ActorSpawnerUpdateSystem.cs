/*
 * Reacts to replaced levels after ActorLevelSystem has run in the same late pass, so a spawner
 * created there already has its hash here.
 */
using Zuzi.Entities;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Merge.Utility;

namespace Zuzi.Game.System;

/// <summary>Re-applies what the owned levels give a character's spawners, and refills them after a level-up.</summary>
public sealed class ActorSpawnerUpdateSystem : BaseReactiveSystem<GameContext, GameEntity>
{
    public ActorSpawnerUpdateSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.ActorLevel);

    protected override bool Filter(GameEntity entity) => entity.hasActorLevel;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            var info = entity.actorLevel.Value;
            var rewardVariantId = info.Master.LevelUpRewardVariantId;
            // A level can reward another variant; its spawner is then set up instead of the
            // character's own. An id of 0 means the level's own variant.
            var target = rewardVariantId != 0 ? rewardVariantId.ToActorVariant() : info.ActorVariant;
            ActorUtility.SetupSpawner(target);
            // ActorLevelUpSystem lowers this flag only in Cleanup, so it still marks a level-up
            // here. Levels changed in other ways don't refill the spawner.
            if (entity.hasSpawnerHash && entity.isActorLevelUp)
            {
                Context.spawnerHolder.Value.Reset(entity.spawnerHash.Value);
            }
        }
    }
}
