/*
 * Runs in two steps per frame: the mission clock ticks first and may ask for a reload, then the
 * base class hands over the entities flagged as updated. Achieved but not yet cleared missions
 * from that batch, joined by achieved bingo events, replace the badge list. Cleanup drops the
 * update flags, so flagging a mission again later counts as a new trigger.
 */
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Model;
using Zuzi.Tutorial;

namespace Zuzi.Game.System;

/// <summary>Publishes the achieved missions as the mission badge, and asks for a reload when missions change with the clock.</summary>
public sealed class MissionBadgeUpdateSystem : BaseReactiveSystem<GameContext, GameEntity>, ICleanupSystem
{
    private readonly List<IMissionInfo> _achievedMissions = [];
    private readonly IGroup<GameEntity> _entities;

    public MissionBadgeUpdateSystem(Contexts contexts)
        : base(contexts.game)
    {
        _entities = contexts.game.GetGroup(GameMatcher.MissionUpdate);
    }

    public override void Execute()
    {
        // Tick stands first so that the clock advances even while a reload is pending; with the
        // operands swapped it would be skipped then.
        if (Context.missionHolder.Value.Tick() && !Context.hasMissionReload)
        {
            Context.SetMissionReload(false);
        }

        base.Execute();
    }

    public void Cleanup()
    {
        foreach (var entity in _entities.GetEntities())
        {
            entity.isMissionUpdate = false;
        }
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.MissionUpdate);

    protected override bool Filter(GameEntity entity) => entity.hasMission;

    protected override void Execute(List<GameEntity> entities)
    {
        _achievedMissions.Clear();
        var anyCleared = false;
        foreach (var entity in entities)
        {
            anyCleared |= entity.isMissionCleared;
            var mission = entity.mission.Value;
            if (!mission.IsCleared && mission.IsAchieved)
            {
                _achievedMissions.Add(mission);
                Context.SendTutorialTrigger(TriggerType.MissionAchieved);
            }
        }

        foreach (var bingo in Context.eventHolder.Value.BingoEvents)
        {
            if (bingo.IsAchieved)
            {
                _achievedMissions.Add(bingo);
            }
        }

        Context.ReplaceMissionBadge(_achievedMissions);
        // One cleared mission holds back the reload for the whole batch, and a reload already
        // pending keeps its value.
        if (!anyCleared && !Context.hasMissionReload)
        {
            Context.SetMissionReload(false);
        }
    }
}
