/*
 * Reacts when a variant gains the ActorSelect flag and settles the choice for its actor. The
 * trigger collects flagged entities, the filter keeps those that still have the flag, a level and
 * an actor, and the first one left is taken as the choice. Its siblings, found through the shared
 * actor value, lose the flag, and the panel then gets the old and new level info.
 */
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Merge.UI;
using Zuzi.Model;

namespace Zuzi.Merge.System;

/// <summary>
/// Keeps one chosen variant per actor: choosing a variant clears the choice of the actor's others and, when another
/// was chosen before, shows the change.
/// </summary>
public sealed class ActorSelectSystem : BaseReactiveSystem<GameContext, GameEntity>
{
    private readonly IActorSelectPanel? _actorSelectPanel;

    public ActorSelectSystem(Contexts contexts, IActorSelectPanel? actorSelectPanel)
        : base(contexts.game)
    {
        _actorSelectPanel = actorSelectPanel;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.ActorSelect);

    protected override bool Filter(GameEntity entity) => entity.hasActorLevel && entity.isActorSelect && entity.hasActor;

    protected override void Execute(List<GameEntity> entities)
    {
        var chosen = entities[0];
        var to = chosen.actorLevel.Value;
        ActorLevelInfo? from = null;
        // The list is a snapshot, so changing flags inside the loop does not disturb the walk.
        foreach (var other in Context.GetEntitiesWithActor(chosen.actor.Value).ToList())
        {
            if (other != chosen && other.isActorSelect)
            {
                from = other.hasActorLevel ? other.actorLevel.Value : from;
                other.isActorSelect = false;
            }
        }

        // On a first choice no sibling was flagged, so from is still null and no panel opens.
        if (from is not null && from != to)
        {
            _actorSelectPanel?.Show(from, to);
        }
    }
}
