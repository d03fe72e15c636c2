/*
 * Walks the rows of the tutorial table in order, driven by trigger entities. Execute lets Advance
 * try the collected triggers against the waiting row, then destroys the triggers and saves, so
 * progress made in the pass is part of that save. Advance either shows the row's view and moves
 * the wait to the following row, or calls End on the last row. The context's current tutorial
 * holds the row shown last, and a new system starts from it.
 */
using System.Globalization;
using Zuzi.Debugging;
using Zuzi.Engine.Tasks;
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tutorial;
using Zuzi.UI.Common;

namespace Zuzi.Game.System;

/// <summary>
/// Advances the tutorial by at most one step per pass, on a trigger the waiting step has a view for; the last row
/// of the tutorial table ends it. Every trigger is consumed and the save written at once.
/// </summary>
public sealed class TutorialTriggerSystem : BaseReactiveSystem<GameContext, GameEntity>
{
    private readonly ITutorialViews? _container;
    /// <summary>
    /// The row waiting for a trigger; null outside the tutorial and after End, which turns Advance
    /// off while triggers are still consumed.
    /// </summary>
    private Master.Tutorial? _nextTutorial;

    public TutorialTriggerSystem(Contexts contexts, ITutorialViews? container)
        : base(contexts.game)
    {
        _container = container;
        if (Context.IsDuringTutorial())
        {
            _nextTutorial = Context.currentTutorial.Value;
            // Lets the current row run again without player action, provided the container has a
            // view for it under this trigger type.
            Context.SendTutorialTrigger(TriggerType.TutorialResumed);
        }
    }

    /// <summary>Reports the end of the tutorial to attribution; attached by the platform services.</summary>
    public static Action? TutorialCleared { get; set; }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.TutorialTrigger);

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        if (_nextTutorial is not null && _container is not null)
        {
            Advance(entities);
        }

        foreach (var entity in entities)
        {
            // Triggers that matched nothing are dropped too, so none is kept for a later row.
            if (entity.IsEnabled)
            {
                entity.Destroy();
            }
        }

        Context.dataStore.Value.Save();
    }

    private void Advance(List<GameEntity> entities)
    {
        var all = MasterDataAccessor.Database.TutorialTable.All;
        var index = IndexOf(all, _nextTutorial!.Id);
        foreach (var entity in entities)
        {
            // With triggers A, B and C where only B has a view for the waiting row, A is skipped,
            // B advances the tutorial and C is not examined.
            if (!entity.hasTutorialTrigger || !_container!.TryGetView(_nextTutorial.Id, entity.tutorialTrigger.TriggerType, out var view))
            {
                continue;
            }

            var row = _nextTutorial;
            Logger.LogInfo(string.Format(CultureInfo.InvariantCulture, "Tutorial id:{0}", row.Id));
            var missions = Context.missionHolder.Value;
            // A resumed row passes here a second time; the check keeps its mission from being
            // created twice. A MissionId of 0 creates none.
            if (row.MissionId != 0 && !missions.Contains(row.MissionId, MissionType.Main))
            {
                missions.CreateMission(row.MissionId, MissionType.Main);
            }

            if (row.RestoreViewType != RestoreViewType.None)
            {
                Context.SwitchView(ViewOf(row.RestoreViewType), null, TransitionType.Black);
            }

            // With 5 rows, index 4 ends the tutorial without showing the view just found, while
            // index 3 shows its view and leaves row 4 waiting.
            if (index == all.Count - 1)
            {
                End();
                return;
            }

            _container.ShowAsync(view).Forget();
            Context.ReplaceCurrentTutorial(row);
            // Stores the row now shown, not the next one, so the saved id matches the current
            // tutorial.
            Context.dataStore.Value.TutorialId = row.Id;
            _nextTutorial = index + 1 < all.Count ? all[index + 1] : null;
            return;
        }
    }

    private void End()
    {
        // Cleared first, so later triggers no longer reach Advance.
        _nextTutorial = null;
        if (Context.hasCurrentTutorial)
        {
            Context.RemoveCurrentTutorial();
        }

        Context.dataStore.Value.TutorialId = -1;
        Context.eventHolder.Value.CreateScenarioEvents();
        Context.isDataSave = true;
        Logger.LogInfo("Set isDataSave");
        _container!.HideAsync().Forget();
        TutorialCleared?.Invoke();
    }

    private static string ViewOf(RestoreViewType type) => type switch
    {
        RestoreViewType.Ruvavuva => GameContext.GardenView,
        RestoreViewType.Merge => GameContext.MergeView,
        RestoreViewType.Gacha => GameContext.GachaView,
        _ => string.Empty,
    };

    private static int IndexOf(IReadOnlyList<Master.Tutorial> all, int id)
    {
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }
}
