/*
 * Opens the story menu from the garden and walks through its dialogs by taps, checking what each
 * one shows and saving screenshots. Both tests run on the window thread with a program of their
 * own, and finish the tutorial in the garden before the first tap. The first also prepares the
 * save, which has to happen before the menu is opened. Shown makes the walk dependable: it waits
 * until a dialog can take a press, so a tap that follows does not land too early. Back leaves a
 * dialog by key and relies on a Shown after it to prove where that led.
 */
using System.Numerics;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Model;
using Zuzi.Scenario;
using Zuzi.UI;
using Zuzi.UI.Common.Dialog;
using static Zuzi.Desktop.Tests.Screenshots;
using static Zuzi.Desktop.Tests.WindowSteps;

namespace Zuzi.Desktop.Tests.StoryMenu;

/// <summary>
/// The running program's story menu reached from the garden's story button, on a save that has read the first six
/// main stories and owns a costume: the menu, the main list with its last chapter open, the missions of a locked
/// story, the costume grid and a locked costume story's conditions, in each language.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StoryMenuWindowTests
{
    /// <summary>
    /// Variant id that the fresh save must not own, and whose source must be a mission.
    /// </summary>
    private const int HaruCostume = 1102;

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheStoryButtonLeadsToEveryStory(string language) => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-story-menu", language: language);
        var host = program.Host;
        program.FinishTutorialInGarden();
        var garden = StaticResolver.Resolve<ZeriruvaVuduPresenter>();
        var save = StaticResolver.Resolve<DataStore>();

        // Stories read in the running game meet the ones they trigger, the last main story with its missions.
        host.Loop.Start(() =>
        {
            // Stops short of 1006, whose row is looked up further down and tapped for its
            // missions.
            foreach (var id in new[] { 1001, 1002, 1003, 1004, 1005 })
            {
                save.ScenarioHolder.Read(id);
                save.ScenarioHolder.Complete(id);
            }

            save.ActorHolder.AddActorLevel(new ActorLevelInfo(212020101, 0));
            save.ScenarioHolder.Add(1202, ScenarioLock.None);
            return Task.CompletedTask;
        }).Forget();
        // The task above is not awaited, so these frames are what gives the save its changes
        // before the menu is built from it.
        host.Step(5);

        program.Tap(garden.View!.ScenarioButton.SceneObject);
        var menu = Shown(program, () => StaticResolver.Resolve<ScenarioDialogPresenter>().View, "the story menu");
        Save(program.Backend, Named("story-menu", language));

        program.Tap(menu.MainScenarioButton!.SceneObject);
        var lists = StaticResolver.Resolve<ScenarioListDialogPresenter>();
        Shown(program, () => lists.View, "the main list");
        // Order counts here as well as content. The last group must also be expanded, because the
        // row tapped next is searched among that group's children.
        Assert.Equal([1, 2, 3], lists.GroupItems().Select(static item => item.Value));
        Assert.True(lists.GroupItems().Last().IsExpand);
        Save(program.Backend, Named("story-main-list", language));

        // Children without a ScenarioListItem yield null, which OfType drops. Single then fails if
        // 1006 is missing from the last group or listed twice.
        var locked = lists.GroupItems().Last().Content!.Children.Select(static c => c.GetComponent<ScenarioListItem>()).OfType<ScenarioListItem>()
            .Single(static row => row.Value.ScenarioId == 1006);
        program.Tap(locked.SceneObject);
        Shown(program, () => StaticResolver.Resolve<ScenarioMissionListDialogPresenter>().View, "the story's missions");
        Save(program.Backend, Named("story-missions", language));

        // Each mission's buttons read on one line ("見に行く" wrapped its last character once).
        Assert.Empty(Crawl.ShownTexts.Faults(host, language));
        // The list stayed open under the missions. Shown asks for IsFront, so the wait after this
        // key press passes only once the list is in front again.
        Back(program);
        Shown(program, () => lists.View, "the main list again");
        Back(program);
        Shown(program, () => StaticResolver.Resolve<ScenarioDialogPresenter>().View, "the menu again");

        // Uses the view captured before the main list was opened, so the menu must have kept the
        // same view while the list covered it.
        program.Tap(menu.CostumeScenarioButton!.SceneObject);
        var costumes = StaticResolver.Resolve<CostumeListDialogPresenter>();
        Shown(program, () => costumes.View, "the costume grid");
        host.Step(30);
        Save(program.Backend, Named("story-costumes", language));

        // Position of the variant in the presenter's order, which the sort below turns into a
        // place on screen. A variant that is absent gives -1, and ElementAt then throws.
        var index = costumes.ActorVariants.Select(static v => v.Id).ToList().IndexOf(1202);
        var cells = new List<CostumeListItem>();
        costumes.View!.Scroller!.SceneObject.GetComponentsInChildren(cells);
        // The component search follows the hierarchy, which need not be the order on screen, so
        // active cells are sorted by larger Y first and then by X. In a grid three across, index 4
        // would be the second cell of the second row. Cells of one row need exactly equal Y, since
        // X only breaks ties.
        var cell = cells.Where(static c => c.SceneObject.ActiveInHierarchy)
            .OrderByDescending(static c => Centre(c.SceneObject).Y).ThenBy(static c => Centre(c.SceneObject).X).ElementAt(index);
        program.Tap(cell.Thumb!.SceneObject);
        Shown(program, () => lists.View, "the costume's stories");
        host.Step(30);
        program.Tap(lists.GroupItems().Single().ScenarioListItem!.SceneObject);
        var locks = Shown(program, () => StaticResolver.Resolve<ScenarioLockDialogPresenter>().View, "the lock dialog");
        // The first badge must be visible with its parents active, while the other must be
        // switched off itself, not merely hidden by a parent.
        Assert.True(locks.LockBadge2!.ActiveInHierarchy);
        Assert.False(locks.LockBadge1!.ActiveSelf);
        Save(program.Backend, Named("story-lock", language));
    });

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void ACostumeNotYetOwnedShowsItsPictureDarkAndWhereItComesFrom(string language) => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-costume-list", language: language);
        var host = program.Host;
        program.FinishTutorialInGarden();
        var save = StaticResolver.Resolve<DataStore>();
        // Guards the premise: with this costume owned, its cell would have no reason to show the
        // question mark checked below.
        Assert.False(save.ActorHolder.TryGetByVariantId(HaruCostume, out _));

        program.Tap(StaticResolver.Resolve<ZeriruvaVuduPresenter>().View!.ScenarioButton.SceneObject);
        var menu = Shown(program, () => StaticResolver.Resolve<ScenarioDialogPresenter>().View, "the story menu");
        program.Tap(menu.CostumeScenarioButton!.SceneObject);
        var costumes = StaticResolver.Resolve<CostumeListDialogPresenter>();
        Shown(program, () => costumes.View, "the costume grid");
        host.Step(30);
        Save(program.Backend, Named("costume-list", language));

        var cells = new List<CostumeListItem>();
        costumes.View!.Scroller!.SceneObject.GetComponentsInChildren(cells);
        // Reading order, top row first and left to right, so that cell n belongs to variant n.
        cells = [.. cells.Where(static c => c.SceneObject.ActiveInHierarchy)
            .OrderByDescending(static c => Centre(c.SceneObject).Y).ThenBy(static c => Centre(c.SceneObject).X)];
        // Zip stops at the shorter sequence, so without equal counts the surplus cells or variants
        // would go unchecked.
        Assert.Equal(costumes.ActorVariants.Count, cells.Count);
        foreach (var (cell, variant) in cells.Zip(costumes.ActorVariants))
        {
            // The costume's own picture, darkened under a question mark, over where it comes from.
            var icon = cell.Thumb!.Icon!;
            Assert.True(icon.Enabled && icon.Sprite is not null, variant.Id + " shows no picture");
            Assert.True(cell.NotOwned!.ActiveInHierarchy, variant.Id + " shows no question mark");
            // The expected text comes from SourceEntry itself, so this proves only that the cell
            // shows it. The mapping is pinned separately for HaruCostume after the loop.
            Assert.Equal(CostumeListItem.SourceEntry(variant.Id).Localize(), cell.Source!.Shown);
            Assert.False(cell.ScenarioCount!.SceneObject.ActiveSelf);
        }

        // Haru's costume is a mission's reward; the others come from the gacha.
        Assert.Equal(CostumeListItem.FromMissionEntry, CostumeListItem.SourceEntry(HaruCostume));

        // A press on a costume not owned opens nothing.
        program.Tap(cells[0].Thumb!.SceneObject);
        // Gives a dialog opened by mistake time to appear, as the null check below would otherwise
        // pass too early.
        host.Step(30);
        Assert.Null(StaticResolver.Resolve<ScenarioListDialogPresenter>().View);
        Assert.True(costumes.View is { IsFront: true });
        Assert.Empty(Crawl.ShownTexts.Faults(host, language));
        program.Tap(costumes.View!.CloseButton!.SceneObject);
        program.WaitFor(() => costumes.View is null, "the grid closed");
    });

    /// <summary>
    /// Takes a function because the view may be null until the dialog opens, so it is asked again
    /// while waiting. After the wait, 20 more frames pass before the view is read once more and
    /// returned; it must still be open then.
    /// </summary>
    private static T Shown<T>(RunningProgram program, Func<T?> view, string what)
        where T : BaseDialogView
    {
        program.WaitFor(() => view() is { IsShown: true, IsFront: true, EnableRaycast: true }, what);
        program.Host.Step(20);
        return view()!;
    }

    // The back key as the keyboard gives it, through the engine's input.
    private static void Back(RunningProgram program)
    {
        Zuzi.Tests.UI.Common.ScreenMouse.Of(program.Host).PressBack();
        program.Host.Step(30);
    }
}
