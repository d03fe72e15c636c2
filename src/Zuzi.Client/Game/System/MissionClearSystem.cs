/*
 * Turns a mission's cleared flag into its consequences, mostly by raising requests that other
 * systems carry out: symbol removals, negative item additions and reward grants. Costs are issued
 * before rewards, and the mission leaves its holder and story only after its tasks, rewards and
 * event task have been read. The batch is handled one mission at a time, so each hand-in sees the
 * holders as the previous one left them.
 */
using Zuzi.Entities;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;

namespace Zuzi.Game.System;

/// <summary>
/// Hands in cleared missions: takes their symbols off the board (or their points), pays the rewards, adds vote
/// points for normal missions, clears story-event tasks, and removes the mission from the save and its story.
/// </summary>
public sealed class MissionClearSystem : BaseReactiveSystem<GameContext, GameEntity>
{
    public const string MissionClearVoiceTrack = "MissionClear";

    public MissionClearSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.MissionCleared);

    protected override bool Filter(GameEntity entity) => entity.hasMission;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            var mission = entity.mission.Value;
            mission.Clear();
            foreach (var task in mission.TaskSymbols)
            {
                // Only board symbols and points are taken here; a task of another symbol type
                // costs nothing in this step.
                switch (task.Symbol.SymbolType)
                {
                    case SymbolType.Default:
                        Context.DestroySymbolFromBoard(task.Symbol.Id, task.RequiredCount, mission.EventId, task.Position);
                        break;
                    case SymbolType.Point:
                        // Payment is an item request with a negative amount: a required count of
                        // 30 becomes -30, which ItemAddSystem books.
                        Context.CreateEntity().AddItemAdd(ItemType.Point.ToItem(), -task.RequiredCount);
                        break;
                }
            }

            var rewards = mission.Master.Rewards;
            Context.ApplyRewards(rewards, RewardReceiveType.Default, RewardType.Actor);
            if (mission.MissionType == MissionType.Normal)
            {
                AddVotePoints(rewards);
            }

            if (entity.hasScenarioEventTask)
            {
                var task = entity.scenarioEventTask.Value;
                if (Context.eventHolder.Value.TryGetScenario(task.EventId, out var scenarioEvent))
                {
                    scenarioEvent!.Clear(task);
                }
            }

            Context.missionHolder.Value.RemoveMission(mission);
            if (entity.hasScenarioId && Context.scenarioHolder.Value.TryGet(entity.scenarioId.Value, out var scenario))
            {
                // The mission has to leave the story before the count is checked. With two
                // missions, the first hand-in leaves one and the lock stays; the second leaves
                // none and lifts it.
                scenario!.RemoveMission(mission);
                if (scenario.Missions.Count == 0)
                {
                    scenario.RemoveScenarioLock(ScenarioLock.Mission);
                }
            }

            // Comes after RemoveMission, so the handed-in mission is no longer in the holder when
            // new ones are created.
            Context.missionHolder.Value.CreateNormalMissions();
            Context.isDataSave = true;
            GameSound.Play("CommonMissionClear");
            // An actor id of 0 means the mission has no actor and so no voice; a missing voice key
            // is ignored by GameVoice.Play.
            if (mission.ActorId != 0)
            {
                GameVoice.Play(MissionClearVoiceTrack, mission.ActorId.ToActor().GetMissionClear());
            }
        }
    }

    private void AddVotePoints(IReadOnlyList<IReward> rewards)
    {
        Zuzi.Master.Event? vote = null;
        // The first active vote event in table order gets the points; further active ones are not
        // considered.
        foreach (var row in MasterDataAccessor.Database.EventTable.All)
        {
            if (row.EventType == EventType.Vote && row.IsActive)
            {
                vote = row;
                break;
            }
        }

        if (vote is null)
        {
            return;
        }

        var points = 0;
        foreach (var reward in rewards)
        {
            // Only items of the point type count, whatever their id: point rewards of 20 and 5
            // give one request for 25 of the vote item. A sum of zero raises no request.
            if (reward.RewardType == RewardType.Item && MasterDataAccessor.Database.ItemTable.TryFindById(reward.Id, out var item) && item.ItemType == ItemType.Point)
            {
                points += reward.Quantity;
            }
        }

        if (points > 0)
        {
            Context.CreateEntity().AddItemAdd(vote.Id.ToVoteSetting().VoteItemId.ToItem(), points);
        }
    }
}
