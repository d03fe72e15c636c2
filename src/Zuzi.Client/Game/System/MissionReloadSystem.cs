using Zuzi.Entities;
using Zuzi.Game.Context;

namespace Zuzi.Game.System;

/// <summary>
/// Raises the mission-reload notice when missions are created or gone, for the mission lists to follow, and drops
/// it at the end of the frame. Not while a story is about to play.
/// </summary>
public sealed class MissionReloadSystem : BaseReactiveSystem<GameContext, GameEntity>, ICleanupSystem
{
    public MissionReloadSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    public void Cleanup()
    {
        if (Context.hasMissionReload)
        {
            Context.RemoveMissionReload();
        }
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.MissionCreate.Added(), GameMatcher.MissionDestroy.Removed());

    protected override bool Filter(GameEntity entity) => !Context.hasScenarioPlay;

    protected override void Execute(List<GameEntity> entities) => Context.ReplaceMissionReload(entities.Exists(entity => entity.isMissionDestroy));
}
