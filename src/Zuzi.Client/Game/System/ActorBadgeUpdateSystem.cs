/*
 * Recomputes the level-up and limit-break badges when an actor level, a limit break, the board or
 * the items change. The collected entities only wake the system: each run rescans the context's
 * whole ActorLevels group and publishes both lists through ReplaceActorBadge.
 */
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Model;

namespace Zuzi.Game.System;

/// <summary>Which characters can level up or limit-break, for their badges; nothing is marked while an event board is open.</summary>
public sealed class ActorBadgeUpdateSystem : BaseReactiveSystem<GameContext, GameEntity>
{
    private readonly List<ActorLevelInfo> _canLevelUpActors = [];
    private readonly List<ActorLevelInfo> _canLimitBreakActors = [];

    public ActorBadgeUpdateSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AnyOf(GameMatcher.ActorLevel, GameMatcher.ActorLimitBreak, GameMatcher.BoardUpdate, GameMatcher.ItemUpdate));

    /// <summary>
    /// Nothing is filtered out, because Execute never reads the collected entities.
    /// </summary>
    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        _canLevelUpActors.Clear();
        _canLimitBreakActors.Clear();
        // With event info present the scan is skipped, but the emptied lists are still published,
        // which replaces the earlier badges.
        if (!Context.hasEventInfo)
        {
            foreach (var entity in Context.ActorLevels)
            {
                var level = entity.actorLevel.Value;
                if (level.CanLevelUp)
                {
                    _canLevelUpActors.Add(level);
                }

                if (level.CanLimitBreak)
                {
                    _canLimitBreakActors.Add(level);
                }
            }
        }

        Context.ReplaceActorBadge(_canLevelUpActors, _canLimitBreakActors);
    }
}
