using System.Globalization;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.ScenarioList;
using Zuzi.Tests.Main;
using Zuzi.Tests.Ruvavuva;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Tests.Scenario;

/// <summary>
/// The story menu as a player reaches it: the garden's story button, the menu's marks, the chapters of the main and
/// side lists, what a locked story explains, the costume grid and the story events' list, and a story played from a list.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class StoryMenuTests : IDisposable
{
    private GardenScreen? _screen;

    private GardenScreen Screen => _screen!;

    private static ScenarioDialogPresenter Menu => StaticResolver.Resolve<ScenarioDialogPresenter>();

    private static ScenarioListDialogPresenter List => StaticResolver.Resolve<ScenarioListDialogPresenter>();

    public void Dispose() => _screen?.Dispose();

    /// <summary>
    /// Past the opening story (1000) with 1001, 1003, 1004 and 1005 cleared, so the game meets the rest as it starts:
    /// main stories in three chapters (1000–1002 in 1, 1003–1004 in 2, 1005 and 1006 with its missions in 3), side stories in two
    /// (1101 in 11, 1103 and 1104 with its mission in 12); the costumes 1102 (story 1201) and 1202 (story 1202) are owned.
    /// Stories with missions must be met by the game itself (a story read before the game runs would meet them too
    /// early): their missions' entities are made as they are met.
    /// </summary>
    private static void Prepare(DataStore save)
    {
        LocalServerForScreens.PastTheOpening(save);
        save.UnlockArea(11);
        save.ScenarioHolder.Add(1001, ScenarioLock.None);
        save.ScenarioHolder.Add(1003, ScenarioLock.None);
        save.ScenarioHolder.Add(1004, ScenarioLock.None);
        save.ScenarioHolder.Add(1005, ScenarioLock.None);
        save.ActorHolder.AddActorLevel(new ActorLevelInfo(211020101, 0));
        save.ActorHolder.AddActorLevel(new ActorLevelInfo(212020101, 0));
    }

    private void Enter(Action<DataStore>? more = null)
    {
        _screen = new GardenScreen(save =>
        {
            Prepare(save);
            more?.Invoke(save);

            // The holder raised the story flag before the game's systems were there to see it; they raise it again as they start.
            Contexts.sharedInstance.game.isScenarioUpdate = false;
        });
        Screen.Settle();
    }

    private ScenarioDialog OpenMenu()
    {
        Screen.Tap(Screen.Garden.View!.ScenarioButton.SceneObject);
        return Shown(Menu.View);
    }

    private ScenarioListDialog OpenList(ScenarioType type)
    {
        var menu = OpenMenu();
        Screen.Tap((type == ScenarioType.Main ? menu.MainScenarioButton : menu.SideScenarioButton)!.SceneObject);
        return Shown(List.View);
    }

    private T Shown<T>(T? view)
        where T : BaseDialogView
    {
        Screen.Host.StepUntil(() => view is { IsShown: true, IsFront: true, EnableRaycast: true });
        return view!;
    }

    private TView Shown<TView>(Func<TView?> view)
        where TView : BaseDialogView
    {
        Screen.Host.StepUntil(() => view() is { IsShown: true, IsFront: true, EnableRaycast: true });
        return view()!;
    }

    // Opens the list's first chapter and lets its rows take their places before anything is tapped in it.
    private ScenarioGroupListItem OpenFirstChapter()
    {
        var first = List.GroupItems().First();
        Screen.Tap(first.Header!);
        Screen.Host.Engine.Step(30);
        return first;
    }

    private static ScenarioListItem Row(ScenarioGroupListItem chapter, int scenarioId) =>
        chapter.Content!.Children.Select(static c => c.GetComponent<ScenarioListItem>()).OfType<ScenarioListItem>().Single(row => row.Value.ScenarioId == scenarioId);

    private static List<(int Id, bool Expanded)> Chapters() =>
        [.. List.GroupItems().Select(static item => (item.Value, item.IsExpand))];

    public static TheoryData<ScenarioType, int[], int> Lists => new()
    {
        // Chapters in order of their largest display order; a main list opens its last chapter, a side list none.
        { ScenarioType.Main, [1, 2, 3], 3 },
        { ScenarioType.Side, [11, 12], 0 },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void TheStoryButtonOpensTheMenuAndAListOpensByChapter(ScenarioType type, int[] chapters, int expanded)
    {
        Enter();
        OpenList(type);

        Assert.Equal(chapters.Select(id => (id, id == expanded)), Chapters());
        Assert.Equal(type.GetScenarioTypeName(), List.View!.Title!.Shown);

        // Tapping a chapter opens it alone; tapping it again closes it.
        var first = List.GroupItems().First();
        Screen.Tap(first.Header!);
        Assert.Equal(chapters.Select(id => (id, id == chapters[0])), Chapters());
        Assert.Equal(chapters[0], List.ExpandGroupId);
        Screen.Tap(first.Header!);
        Assert.All(Chapters(), static chapter => Assert.False(chapter.Expanded));
        Assert.Equal(0, List.ExpandGroupId);
    }

    [Fact]
    public void AChapterShowsItsStoriesInDisplayOrderWithTheirMarks()
    {
        Enter();
        OpenList(ScenarioType.Main);
        var last = List.GroupItems().Last();
        var locked = Row(last, 1006);
        Assert.True(locked.Locked!.ActiveSelf);
        Assert.False(locked.UnRead!.ActiveSelf);
        Assert.Equal(ScenarioListItem.LockedTitle, locked.Title!.Text!.Color);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, "scenario.title_{0}", 1006).Localize(), locked.Title.Shown);

        var first = OpenFirstChapter();
        var rows = first.Content!.Children.Where(static c => c.ActiveSelf).Select(static c => c.GetComponent<ScenarioListItem>()).OfType<ScenarioListItem>().ToList();
        var held = Screen.Save.ScenarioHolder.Scenarios.Where(static s => s.Master.ScenarioType == ScenarioType.Main && s.Master.ScenarioGroupId == 1)
            .OrderBy(static s => s.Master.DisplayOrder).Select(static s => s.ScenarioId);
        Assert.Equal(held, rows.Select(static row => row.Value.ScenarioId));
        Assert.Equal(1000, rows[0].Value.ScenarioId);
        Assert.False(rows[0].Locked!.ActiveSelf);
        Assert.Equal(ScenarioListItem.OpenTitle, rows[0].Title!.Text!.Color);
        Assert.True(first.Line!.ActiveSelf);
    }

    [Fact]
    public void ALockedMainStoryListsTheMissionsThatOpenIt()
    {
        Enter();
        OpenList(ScenarioType.Main);
        Screen.Host.Engine.Step(30);
        var locked = Row(List.GroupItems().Last(), 1006);

        Screen.Tap(locked.SceneObject);
        var missions = Shown(() => StaticResolver.Resolve<ScenarioMissionListDialogPresenter>().View);

        var info = Screen.Save.ScenarioHolder.Scenarios.Single(static s => s.ScenarioId == 1006);
        var block = missions.ListRow!;
        Assert.True(block.Header!.SceneObject.ActiveSelf);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, "scenario.title_{0}", 1006).Localize(), block.Header.ScenarioName!.Shown);
        Assert.Equal(info.Missions.Count, block.Item!.SceneObject.Parent!.Children.Count(static c => c.ActiveSelf && c.GetComponent<Zuzi.Mission.MissionListItem>() is not null));
        Assert.Contains(ScenarioType.Main.GetScenarioTypeName(), missions.Title!.Shown, StringComparison.Ordinal);
        Assert.Contains(string.Format(CultureInfo.InvariantCulture, "scenario.title_{0}", 1006).Localize(), missions.Message!.Shown, StringComparison.Ordinal);

        // Closing it comes back to the list, its last chapter open again.
        Screen.PressBack();
        Shown(List.View);
        Assert.True(List.GroupItems().Last().IsExpand);
    }

    public static TheoryData<string, int, ScenarioLock, bool, bool, bool> Locks => new()
    {
        // Story 1201 has no trigger story; 1202 is read after 1001, which this save has cleared.
        { "level not reached", 1201, ScenarioLock.None, false, false, false },
        { "level not reached, trigger story read", 1202, ScenarioLock.None, false, true, true },
        { "level reached, trigger story not read", 1202, ScenarioLock.TriggerScenario, true, true, false },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void ALockedCostumeStoryNamesItsConditionsAndMarksTheMetOnes(string because, int scenarioId, ScenarioLock locks, bool levelMet, bool hasTrigger, bool triggerMet)
    {
        Enter(save =>
        {
            // A costume story always starts waiting for its level; a reached level takes that lock off.
            var info = save.ScenarioHolder.Add(scenarioId, locks)!;
            if (levelMet)
            {
                info.RemoveScenarioLock(ScenarioLock.ActorVariantLevel);
            }
        });

        var menu = OpenMenu();
        Screen.Tap(menu.CostumeScenarioButton!.SceneObject);
        var costumes = Shown(() => StaticResolver.Resolve<CostumeListDialogPresenter>().View);
        var variant = scenarioId.ToScenario().ScenarioGroupId;
        Screen.Host.Engine.Step(30);
        var cell = CellsById(costumes)[variant];
        Screen.Tap(cell.Thumb!.SceneObject);
        Shown(List.View);
        Screen.Host.Engine.Step(30);
        Screen.Tap(Row(List.GroupItems().Single(), scenarioId).SceneObject);
        var dialog = Shown(() => StaticResolver.Resolve<ScenarioLockDialogPresenter>().View);

        Assert.Equal("scenario_dialog.lock_text1".Localize(("level", 2)), dialog.LockText1!.Shown);
        Assert.True(levelMet == dialog.LockBadge1!.ActiveSelf, because);
        Assert.Equal(hasTrigger, dialog.LockText2!.SceneObject.ActiveInHierarchy);
        if (hasTrigger)
        {
            Assert.Contains(string.Format(CultureInfo.InvariantCulture, "scenario.title_{0}", 1001).Localize(), dialog.LockText2.Shown, StringComparison.Ordinal);
            Assert.Contains(ScenarioType.Main.GetScenarioTypeName(), dialog.LockText2.Shown, StringComparison.Ordinal);
        }

        Assert.True(triggerMet == dialog.LockBadge2!.ActiveInHierarchy, because);
        Assert.Contains(ScenarioType.Costume.GetScenarioTypeName(), dialog.Title!.Shown, StringComparison.Ordinal);
    }

    [Fact]
    public void AnEventStoryNamesItsTaskAndAStoryWithoutItsReleasingRowOpensNothing()
    {
        Enter();
        var locks = StaticResolver.Resolve<ScenarioLockDialogPresenter>();

        // The event story waits for the third task of its event: one line, no marks.
        Task? shown = null;
        Screen.Game.Do(() => shown = locks.GetResultAsync(1301));
        var dialog = Shown(() => locks.View);
        var name = string.Format(CultureInfo.InvariantCulture, "event.name_{0}", 3001).Localize();
        Assert.Equal("scenario_dialog.lock_text3".Localize(("event_name", name), ("sequence", 3)), dialog.LockText1!.Shown);
        Assert.Equal((false, false, false), (dialog.LockBadge1!.ActiveSelf, dialog.LockText2!.SceneObject.ActiveInHierarchy, dialog.LockBadge2!.ActiveInHierarchy));
        Screen.PressBack();
        Screen.Host.StepUntil(() => shown!.IsCompleted);

        // No character level releases a main story: the lookup fails before any view is made, and nothing stays up.
        Task? failed = null;
        Screen.Game.Do(() => failed = locks.GetResultAsync(1001));
        Screen.Host.StepUntil(() => failed!.IsCompleted);
        var error = Assert.IsType<DataNotFoundException>(failed!.Exception?.InnerException);
        Assert.Equal("ActorLevel(LevelUpRewardValue:1001) は登録されていません", error.Message);
        Assert.True(locks.View is null or { IsDestroyed: true });
        Assert.Empty(((Zuzi.UI.Common.Dialog.Container.DialogContainer)StaticResolver.Resolve<Zuzi.UI.Common.Dialog.Container.IDialogContainer>()).Presenters);
    }

    [Fact]
    public void TheCostumeGridShowsEveryCostumeAndTheOwnedOnesProgress()
    {
        Enter(save =>
        {
            // Costume 1202's story is readable and unread; 1102's is still locked.
            save.ScenarioHolder.Add(1202, ScenarioLock.None)!.RemoveScenarioLock(ScenarioLock.ActorVariantLevel);
        });
        // The story button's mark and the menu's costume mark both tell of the unread story.
        Assert.True(StoryButtonBadge().Unread!.ActiveSelf);
        var menu = OpenMenu();
        Assert.True(menu.CostumeScenarioBadge!.ActiveSelf);

        Screen.Tap(menu.CostumeScenarioButton!.SceneObject);
        var costumes = Shown(() => StaticResolver.Resolve<CostumeListDialogPresenter>().View);

        var expected = MasterDataAccessor.Database.ActorVariantTable.All.Where(static v => v.VariantType == VariantType.Costume).Select(static v => v.Id).Order().ToList();
        Assert.Equal(expected, StaticResolver.Resolve<CostumeListDialogPresenter>().ActorVariants.Select(static v => v.Id));
        var cells = CellsById(costumes);
        Assert.Equal(("0/1", false, true), (cells[1102].ScenarioCount!.Shown, cells[1102].UnRead!.ActiveSelf, cells[1102].Thumb!.Interactable));
        Assert.Equal(("1/1", true), (cells[1202].ScenarioCount!.Shown, cells[1202].UnRead!.ActiveSelf));

        // A costume the player does not own: an empty frame, no count, no taps.
        var unowned = cells.Where(static c => c.Key is not (1102 or 1202)).Select(static c => c.Value).ToList();
        Assert.NotEmpty(unowned);
        Assert.All(unowned, static c => Assert.Equal((false, false, false), (c.Thumb!.Interactable, c.ScenarioCount!.SceneObject.ActiveSelf, c.UnRead!.ActiveSelf)));
    }

    [Fact]
    public void AReadableStoryWithoutAMarkerPlaysStraightFromItsList()
    {
        // Ren's costume story has no marker and no trigger story: once its level is reached it plays from the list itself.
        Enter(static save =>
        {
            save.ActorHolder.AddActorLevel(new ActorLevelInfo(214020101, 0));
            save.ScenarioHolder.Add(1203, ScenarioLock.None)!.RemoveScenarioLock(ScenarioLock.ActorVariantLevel);
        });
        var opened = Screen.Save.ScenarioHolder.Scenarios.Single(static s => s.ScenarioId == 1203);
        Assert.Equal(ScenarioStatus.Cleared, opened.Status);
        Assert.True(StoryButtonBadge().Unread!.ActiveSelf);
        var menu = OpenMenu();
        Screen.Tap(menu.CostumeScenarioButton!.SceneObject);
        var costumes = Shown(() => StaticResolver.Resolve<CostumeListDialogPresenter>().View);
        Screen.Host.Engine.Step(30);
        Screen.Tap(CellsById(costumes)[1402].Thumb!.SceneObject);
        Shown(List.View);
        Screen.Host.Engine.Step(30);

        Screen.Tap(Row(List.GroupItems().Single(), 1203).SceneObject);
        Screen.Host.StepUntil(() => opened.IsRead);

        // Without a marker the story plays over the list, which stays open with the costume's stories.
        Screen.Host.Engine.Step(10);
        Assert.True(List.View is { IsShown: true, IsFront: true });
        Assert.Equal(ScenarioStatus.Read, opened.Status);

        // It was the only unread costume story: the story button's mark goes at once.
        Assert.False(StoryButtonBadge().Unread!.ActiveSelf);
    }

    [Fact]
    public void TheStoryEventsListShowsTheStartedEventsAndAnEndedOneOpensItsStoriesWithTheReplay()
    {
        Enter(static save => save.EventHolder.TryUnlockedScenarioEvent(GameSettingType.ScenarioEventUnlockScenarioId.GetInt()));
        var menu = OpenMenu();
        Assert.True(menu.EventScenarioButton!.SceneObject.ActiveSelf);

        Screen.Tap(menu.EventScenarioButton.SceneObject);
        var events = Shown(() => StaticResolver.Resolve<EventListDialogPresenter>().View);
        Screen.Host.Engine.Step(30);
        var rows = events.ListItem!.SceneObject.Parent!.Children.Where(static c => c.ActiveSelf).Select(static c => c.GetComponent<EventListItem>()!).ToList();
        var started = EventListDialogPresenter.StartedEvents(Zuzi.Utility.VirtualClock.Now);
        Assert.Equal(started.Select(static e => e.Id), rows.Select(static row => row.Value.Id));
        Assert.All(started, static e => Assert.True(e.StartTime <= Zuzi.Utility.VirtualClock.Now));

        // A row shows its timer only while the player holds the event running.
        foreach (var row in rows)
        {
            Assert.Equal(Screen.Save.EventHolder.TryGetScenario(row.Value.Id, out _), row.Timer!.SceneObject.ActiveSelf);
            var (open, total) = EventListItem.CountScenarios(Screen.Save.ScenarioHolder, row.Value.Id);
            Assert.Equal($"{open}/{total}", row.Progress!.Shown);
        }

        var ended = rows.First(row => !Screen.Save.EventHolder.TryGetScenario(row.Value.Id, out _));
        Screen.Tap(ended.SceneObject);
        var list = Shown(List.View);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, "event.name_{0}", ended.Value.Id).Localize(), list.Title!.Shown);
        Assert.True(list.ReplayButton!.SceneObject.ActiveSelf);
        Assert.False(list.EventTimer!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheMenuMarksAMainStoryWithAMissionToHandInAndHidesStoryEventsUntilTheyOpen()
    {
        Enter();
        var menu = OpenMenu();
        Assert.False(menu.MainScenarioBadge!.ActiveSelf);
        Assert.Equal(Screen.Save.EventHolder.IsUnlockedScenarioEvent, menu.EventScenarioButton!.SceneObject.ActiveSelf);

        var (main, side, costume) = ScenarioDialogPresenter.Marks(Screen.Save.ScenarioHolder.Scenarios);
        Assert.Equal((main, side, costume), (menu.MainScenarioBadge.ActiveSelf, menu.SideScenarioBadge!.ActiveSelf, menu.CostumeScenarioBadge!.ActiveSelf));
    }

    private ScenarioBadge StoryButtonBadge() => Screen.Garden.View!.ScenarioButton.SceneObject.GetComponent<ScenarioBadge>()!;

    // The shown cells in grid order stand for the listed costumes in id order.
    private static Dictionary<int, CostumeListItem> CellsById(CostumeListDialog dialog)
    {
        var cells = new List<CostumeListItem>();
        dialog.Scroller!.SceneObject.GetComponentsInChildren(cells);
        var variants = StaticResolver.Resolve<CostumeListDialogPresenter>().ActorVariants;
        var shown = cells.Where(static c => c.SceneObject.ActiveInHierarchy).OrderByDescending(static c => c.Transform.TransformPoint(c.Transform.Rect.Center).Y)
            .ThenBy(static c => c.Transform.TransformPoint(c.Transform.Rect.Center).X).ToList();
        Assert.Equal(variants.Count, shown.Count);
        return variants.Select(static v => v.Id).Zip(shown).ToDictionary(static p => p.First, static p => p.Second);
    }
}
