using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Engine.Tasks;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Main;
using Zuzi.UI;
using Zuzi.UI.Common;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Play;

/// <summary>
/// The garden screen of the running program, reached as an ended event sends the player there, in every language:
/// its album, its guide, a story marker's list of two stories, its way to the board (whose back button returns) and
/// to the gacha screen.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GardenScreenWindowTests
{
    private const int TwoStoriesMarker = 115;

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheGardenOpensItsAlbumAndLeadsToTheBoardAndBackAndToTheGacha(string language) => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-garden-screen", language: language);
        var (backend, host, ui) = (program.Backend, program.Host, program.Ui);
        var main = StaticResolver.Resolve<MainViewPresenter>();
        var garden = StaticResolver.Resolve<ZeriruvaVuduPresenter>();

        // The tutorial's end leads to the garden; the opening story and the next have been played on this save, so it
        // opens straight on its map, with the marker of the two side stories the second story opens.
        program.FinishTutorial(static save =>
        {
            RunningProgram.PastTheOpening(save);
            save.ScenarioHolder.Read(1001);
            save.ScenarioHolder.Complete(1001);
        });
        WaitFor(host, () => main.IsUsable && main.View!.ViewContainer.Current == GameContext.GardenView, "the garden");
        WaitFor(host, () => garden.View!.MapParent!.GetComponentInChildren<Zuzi.Ruvavuva.RuvavuvaMap>() is { MapId: 1 }, "the garden's main map");

        // The day's first visit stamps the login bonuses, whose calendars come first, one for each.
        var bonus = StaticResolver.Resolve<Zuzi.LoginBonus.LoginBonusDialogPresenter>();
        WaitFor(host, () => bonus.View is { IsActiveAndEnabled: true }, "the login bonus");
        program.SettleGarden();
        WaitFor(host, () => garden.View!.EnableRaycast, "the garden after its notices");
        host.Step(10);

        // The day's free roll waits, and no gacha has been listed to this player yet: the gacha button wears its free
        // tag and its new-gacha dot, as the server says.
        var badge = garden.View!.GachaBadge!;
        Assert.Equal((true, true), (badge.NewMark!.ActiveSelf, badge.FreeMark!.ActiveSelf));
        WithImage(Save(backend, Named("garden", language)), image =>
        {
            // The board's button stands at the foot of the garden's main map, whose first area still lies under its
            // overgrown, fenced cover on this save (a count samples every other pixel of each other row).
            Assert.True(Count(image, ZeriruvaVuduTemplate.MergeColor, 192, 1728 - 180, 480, 130, 12) > 12000, "the board's button is missing");
            Assert.True(Count(image, Zuzi.Engine.Rendering.Color.FromBytes(0x64, 0x82, 0x47), 0, 1728 - 480, 864, 480, 24) > 12000, "the garden's locked ground is missing");
        });

        // The album opens from its button on the garden, and closes back onto it.
        var album = StaticResolver.Resolve<Zuzi.UI.Album.AlbumTopDialogPresenter>();
        program.Tap(garden.View!.AlbumButton.SceneObject);
        WaitFor(host, () => album.View is { IsShown: true, EnableRaycast: true }, "the album");
        host.Step(20);
        WithImage(Save(backend, Named("garden-album", language)), static image =>
            Assert.True(Count(image, Zuzi.UI.Album.AlbumParts.ActorHeader, 40, 300, 784, 140) > 4000, "the characters' header is missing"));
        program.Tap(album.View!.CloseButton!.SceneObject);
        program.SettleGarden();

        // The guide lists its pages by name in the player's language; a page opens in the browser and the guide stays.
        var guide = StaticResolver.Resolve<GameGuideDialogPresenter>();
        program.Tap(garden.View!.GameGuideButton.SceneObject);
        WaitFor(host, () => guide.View is { IsShown: true, EnableRaycast: true }, "the guide");
        host.Step(20);
        var pages = guide.View!.LinkButton!.SceneObject.Parent!.Children.Where(static page => page.ActiveSelf).ToList();
        Assert.Equal(
            Zuzi.Master.MasterDataAccessor.Database.GameGuideTable.All.Select(static row => Zuzi.Localization.LocalizationService.GetText("game_guide.name_" + row.Id)),
            pages.Select(static page => page.GetComponentInChildren<BaseText>()!.Shown));
        Assert.All(pages, static page => Assert.NotNull(page.GetComponentInChildren<Zuzi.Engine.Ui.Image>()!.Sprite));

        // Each page's picture fills its slot exactly, composed for it, neither larger nor cut by the list.
        Assert.All(pages, static page => Assert.Equal(Drawn(page), Drawn(page.Find("Picture")!)));
        Save(backend, Named("garden-guide", language));
        var opened = new List<Uri>();
        var opener = Zuzi.Device.UrlOpener.Opener;
        Zuzi.Device.UrlOpener.Opener = opened.Add;
        try
        {
            program.Tap(pages[0]);
        }
        finally
        {
            Zuzi.Device.UrlOpener.Opener = opener;
        }

        Assert.Equal([new Uri(Zuzi.Localization.LocalizationService.GetText("game_guide.link_1"))], opened);
        program.Tap(guide.View!.CloseButton!.SceneObject);
        program.SettleGarden();

        // The marker of the two side stories: a press on it lists both.
        var popup = StaticResolver.Resolve<Zuzi.Ruvavuva.ScenarioListPopupPresenter>();
        var marker = garden.Map!.ScenarioMarkers.Single(static candidate => candidate.MarkerId == TwoStoriesMarker);
        Assert.Equal(Zuzi.Ruvavuva.ScenarioMarker.Status.Active, marker.CurrentStatus);
        program.Tap(marker.SceneObject);
        WaitFor(host, () => popup.View is { IsShown: true, EnableRaycast: true }, "the story list");
        host.Step(20);
        Assert.Equal([1105, 1106], marker.ActiveScenarios.Select(static story => story.ScenarioId));
        Assert.Equal(2, popup.View!.ListRow!.SceneObject.Parent!.Children.Count(static row => row.ActiveSelf));
        Save(backend, Named("garden-story-list", language));
        program.Tap(popup.View!.CloseButton!.SceneObject);
        program.SettleGarden();

        // The camera goes back and the screen's parts come back as the list closes: the board's button takes a press again.
        WaitFor(host, () => garden.UIFlags == ZeriruvaVuduPresenter.WordNormal
            && Zuzi.Tests.UI.Common.ScreenMouse.Of(host).WhyNotPressable(garden.View!.MergeButton.SceneObject) is null, "the garden's buttons after the story list");
        program.BackToTheBoard();
        var back = RunningBoard.Find()!.Board.Parts.BackButton!;
        WaitFor(host, () => back.SceneObject.ActiveInHierarchy, "the board's back button");
        host.Step(10);
        Save(backend, Named("garden-board", language));

        program.Tap(back.SceneObject);
        WaitFor(host, () => main.IsUsable && main.View!.ViewContainer.Current == GameContext.GardenView, "the garden again");
        Assert.Null(main.Merge.MergeSystems);
        program.SettleGarden();

        program.Tap(garden.View!.GachaButton.SceneObject);
        var gacha = StaticResolver.Resolve<Zuzi.Gacha.GachaViewPresenter>();
        WaitFor(host, () => main.View!.ViewContainer.Current == GameContext.GachaView && gacha.View is { EnableRaycast: true } && gacha.Pages.Count > 0, "the gacha screen");
        program.WaitForServer();
        host.Step(40);
        Assert.True(gacha.View!.GachaTop!.ActiveSelf);
        Save(backend, Named("garden-gacha", language));
    });

    private static void WaitFor(Zuzi.Engine.Hosting.EngineHost host, Func<bool> condition, string what)
    {
        // Real time as well as frames: the gacha screen loads from the server before it shows.
        for (var frame = 0; frame < 600 && !condition(); frame++)
        {
            host.Step();
            Thread.Sleep(1);
        }

        Assert.True(condition(), what + " did not show");
    }

    private static (float, float, float, float) Drawn(Zuzi.Engine.Scenes.SceneObject node)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        node.Transform.GetWorldCorners(corners);
        return (MathF.Round(corners[0].X), MathF.Round(corners[0].Y), MathF.Round(corners[2].X), MathF.Round(corners[2].Y));
    }
}
