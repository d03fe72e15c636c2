/*
 * EventUpdateSystem creates the EventEnd requests in the update pass and skips events that already
 * have one, so the request left in place here prevents a second settlement. For each event the
 * unreceived rewards are gathered first, then granted, and only then are the event's remaining
 * records cleaned up.
 */
using Zuzi.Entities;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.Transactions;
using Zuzi.Master;
using Zuzi.Model;

namespace Zuzi.Game.System;

/// <summary>
/// Settles ended events: their left rewards are granted through one transaction without a time budget (it ends
/// when the player has seen them), and their board, records and goods are removed. The end request stays, so an
/// event is settled once.
/// </summary>
public sealed class EventEndSystem : BaseReactiveSystem<GameContext, GameEntity>
{
    private readonly List<IReward> _rewards = [];

    public EventEndSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.EventEnd);

    protected override bool Filter(GameEntity entity) => entity.hasEventEnd;

    protected override void Execute(List<GameEntity> entities)
    {
        var dataStore = Context.dataStore.Value;
        foreach (var entity in entities)
        {
            var master = entity.eventEnd.EventInfo.Master;
            // The list is shared by all events of the pass; without clearing it, one event's
            // rewards would be granted again with the next.
            _rewards.Clear();
            var transaction = Context.CreateTransaction(ITimeout.NoTimeout);
            // Created first and run last, this operation stays outstanding until the records are
            // gone, and gives the transaction something to finish even when no reward is left.
            var own = transaction.CreateOperation();
            switch (master.EventType)
            {
                case EventType.Scenario:
                    if (dataStore.TryGetBoardInfo(master.BoardId, out _))
                    {
                        dataStore.RemoveBoardInfo(master.BoardId);
                    }

                    if (Context.eventHolder.Value.TryGetScenario(master.Id, out var scenarioEvent))
                    {
                        // Rewards must be read before Destroy, which ends the record they come
                        // from.
                        scenarioEvent!.GetUnreceivedRewards(_rewards);
                        scenarioEvent.Destroy();
                    }

                    break;
                case EventType.Point:
                    if (Context.eventHolder.Value.TryGetPoint(out var pointEvent))
                    {
                        pointEvent!.GetUnreceivedRewards(_rewards);
                    }

                    // The points are cleared after the rewards have been collected, whether or not
                    // a point event was found. Event types without a case here have no rewards
                    // collected and go straight to the cleanup.
                    Context.itemHolder.Value.ClearItem(ItemType.EventPoint.ToItem().Id);
                    break;
            }

            Context.ApplyRewards(_rewards, master.RewardReceiveType, RewardType.None, transaction, 0, master.Id, true);
            transaction.Begin();
            dataStore.CleanupByEventId(master.Id);
            own.Run();
        }

        Context.isDataSave = true;
    }
}
