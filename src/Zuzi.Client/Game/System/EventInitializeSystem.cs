/*
 * Validates the event holder, then walks the event table and creates records for active vote and
 * bingo rows. The start-up run also creates the story and point events, while a return to the
 * garden repeats only the vote and bingo part.
 */
using Zuzi.Entities;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;

namespace Zuzi.Game.System;

/// <summary>Creates the player's event records at start and again whenever the garden screen is shown.</summary>
public sealed class EventInitializeSystem : BaseReactiveSystem<GameContext, GameEntity>, IInitializeSystem
{
    public EventInitializeSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    public void Initialize() => CreateEvents(false);

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.ViewContainer);

    /// <summary>
    /// Showing any other screen also replaces ViewContainer, so the garden has to be picked out
    /// here.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasViewContainer && entity.viewContainer.View == GameContext.GardenView;

    protected override void Execute(List<GameEntity> entities) => CreateEvents(true);

    private void CreateEvents(bool initialized)
    {
        var events = Context.eventHolder.Value;
        events.Validate();
        foreach (var row in MasterDataAccessor.Database.EventTable.All)
        {
            if (!row.IsActive)
            {
                continue;
            }

            switch (row.EventType)
            {
                // The guard does the creating, so it runs for each active vote row. Vote items are
                // cleared only when it returns true; otherwise the player keeps them when the
                // garden is shown again.
                case EventType.Vote when events.CreateVoteEvent(row.Id, out _):
                    Context.itemHolder.Value.ClearItem(row.Id.ToVoteSetting().VoteItemId);
                    break;
                case EventType.Bingo:
                    events.CreateBingoEvent(row.Id, out _);
                    break;
            }
        }

        // The flag is false only in the call from Initialize.
        if (!initialized)
        {
            events.CreateScenarioEvents();
            events.CreatePointEvents();
        }
    }
}
