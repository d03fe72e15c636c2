/*
 * Rebuilds the list of receivable story events from the event holder and publishes it as the
 * EventBadge component. EventInitializeSystem belongs to the update group, which is initialized
 * first, so the story events exist when the badge is first built.
 */
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Model;

namespace Zuzi.Game.System;

/// <summary>The story events with rewards to receive, for the event badge.</summary>
public sealed class EventBadgeUpdateSystem : BaseReactiveSystem<GameContext, GameEntity>, IInitializeSystem
{
    private readonly List<IEventInfo> _receivableEvents = [];

    public EventBadgeUpdateSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    public void Initialize() => UpdateBadge();

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AnyOf(GameMatcher.MissionCleared, GameMatcher.ItemUpdate));

    /// <summary>
    /// Clearing a mission of another type doesn't touch the badge. hasMission is tested first
    /// because an entity collected for the item flag needn't carry a mission.
    /// </summary>
    protected override bool Filter(GameEntity entity) =>
        entity.isItemUpdate || (entity.hasMission && entity.mission.Value.MissionType == MissionType.Event);

    protected override void Execute(List<GameEntity> entities) => UpdateBadge();

    private void UpdateBadge()
    {
        _receivableEvents.Clear();
        if (Context.hasEventHolder)
        {
            foreach (var scenarioEvent in Context.eventHolder.Value.ScenarioEvents)
            {
                if (scenarioEvent.IsReceivable)
                {
                    _receivableEvents.Add(scenarioEvent);
                }
            }
        }

        // Replaced even when the list is empty, so the badge goes away once the last reward is
        // taken or while there is no event holder.
        Context.ReplaceEventBadge(_receivableEvents);
    }
}
