using System.Numerics;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Model;
using Zuzi.Novel;
using Zuzi.Ruvavuva;
using Zuzi.UI;
using Zuzi.UI.Common;
using static Zuzi.Desktop.Tests.Screenshots;
using static Zuzi.Desktop.Tests.WindowSteps;

namespace Zuzi.Desktop.Tests.Garden;

/// <summary>
/// The running program's garden walked as a player walks it after the tutorial: the opening story and the area it
/// opens, the day's login-bonus notices, a story whose reading opens the next area (before and after), the edit mode
/// with its choice panel, and a facility map reached by the warp marker.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GardenWalkWindowTests
{
    public static TheoryData<string> TwoLanguages => new() { "ja", "en" };

    [Theory]
    [MemberData(nameof(TwoLanguages))]
    public void TheGardenOpensItsAreasShowsItsNoticesChangesADecorationAndWarps(string language) => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-garden-walk", language: language);
        var (backend, host, ui) = (program.Backend, program.Host, program.Ui);
        var garden = StaticResolver.Resolve<ZeriruvaVuduPresenter>();
        var save = StaticResolver.Resolve<DataStore>();
        var bonus = StaticResolver.Resolve<Zuzi.LoginBonus.LoginBonusDialogPresenter>();

        // The tutorial's end leads to the garden, whose first visit plays the opening story; its reading opens the main map's first area.
        program.FinishTutorial();
        program.TapThroughStory();
        WaitFor(host, () => save.UnlockedAreaIds.Contains(11) && bonus.View is { IsActiveAndEnabled: true, EnableRaycast: true }, "the login bonus");
        host.Step(30);
        Save(backend, Named("garden-arrival", language));
        program.SettleGarden();

        // The next story (its first one, with a choice, read already) opens area 12 as it is read.
        Do(host, () =>
        {
            save.ScenarioHolder.Read(1001);
            save.ScenarioHolder.Complete(1001);
        });
        host.Step(10);
        Save(backend, Named("garden-story-before", language));
        Do(host, static () => Contexts.sharedInstance.game.PlayScenario(1002));
        program.TapThroughStory();
        WaitFor(host, () => save.UnlockedAreaIds.Contains(12) && garden.UIFlags == ZeriruvaVuduPresenter.WordNormal && garden.View!.EnableRaycast, "the story's unlocks");
        program.SettleGarden();
        host.Step(30);
        Save(backend, Named("garden-story-after", language));

        // Customize: the edit mode, a decoration's mark, its choice panel, the choice kept.
        var view = garden.View!;
        WaitFor(host, () => view.CustomizeButton.SceneObject.ActiveInHierarchy, "the customize button");
        program.Tap(view.CustomizeButton.SceneObject);
        WaitFor(host, () => garden.UIFlags == ZeriruvaVuduPresenter.WordEdit && garden.Map!.DecorationMarkers.Count > 0, "the edit mode");
        host.Step(60);
        var marker = garden.Map!.DecorationMarkers.Values.First(static candidate => candidate.SceneObject.ActiveInHierarchy);
        // The badge stands above the decoration's point: a press on what is drawn opens the choice.
        program.Tap(marker.SceneObject.Find(RuvavuvaMapTemplate.BadgeName)!);
        WaitFor(host, () => garden.UIFlags == ZeriruvaVuduPresenter.WordDecorationChoice && view.DecorationListPanel.SceneObject.ActiveInHierarchy, "the choice panel");
        host.Step(60);

        // Every look of the list shows its own picture, not a blank tile.
        var looks = new List<DecorationListItem>();
        view.DecorationListPanel.ItemParent.GetComponentsInChildren(looks);
        var shown = looks.Where(static look => look.SceneObject.ActiveSelf && look.Icon!.SceneObject.ActiveSelf).ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, static look => Assert.NotNull(look.Icon!.Sprite));
        Save(backend, Named("garden-edit-panel", language));
        program.Tap(view.SelectButton.SceneObject);
        WaitFor(host, () => garden.UIFlags == ZeriruvaVuduPresenter.WordEdit, "the edit mode again");

        // The panel's backdrop fades out for a moment after the choice.
        host.Step(20);
        program.Tap(view.CancelEditButton.SceneObject);
        WaitFor(host, () => garden.UIFlags == ZeriruvaVuduPresenter.WordNormal, "the normal garden");

        // The facility's first area opened, the warp marker leads to its map without a list.
        Do(host, () => save.UnlockArea(21));
        Do(host, () => save.ScenarioHolder.Read(1003));
        Do(host, () => garden.LoadRuvavuvaMapAsync(ZeriruvaVuduPresenter.MainMapId, ZeriruvaVuduPresenter.WordNormal, false));
        WaitFor(host, () => garden.View!.EnableRaycast && garden.Map!.WarpMarkers.Any(static warp => warp.ActiveWarpInfos.Count == 1), "the warp marker");
        host.Step(30);
        var warp = garden.Map!.WarpMarkers.First(static candidate => candidate.ActiveWarpInfos.Count == 1);
        program.Tap(warp.SceneObject);
        WaitFor(host, () => garden.MapId == 2 && garden.View!.EnableRaycast, "the facility map");
        host.Step(30);
        Assert.True(view.BackButton.SceneObject.ActiveInHierarchy);
        Save(backend, Named("garden-facility", language));
    });
}
