using Zuzi.Desktop.Tests.Play;
using Zuzi.Game.UI;
using Zuzi.Inject;
using Zuzi.Novel;
using Zuzi.Scenario;
using Zuzi.Shop;
using Zuzi.UI;
using Zuzi.UI.Common.Dialog;
using Zuzi.UI.Dialog;

namespace Zuzi.Desktop.Tests.Crawl;

/// <summary>
/// The places a walk of random presses leaves out on purpose (a story's reading, the store's purchase) or reaches
/// only by luck, gone to from the garden as a player goes and checked like every place the walk finds: the costume
/// grid, the age check before a first purchase, and a story's first line.
/// </summary>
public static class CrawlRoads
{
    public static void Visit(RunningProgram program, ScreenCrawler crawler)
    {
        ArgumentNullException.ThrowIfNull(program);
        ArgumentNullException.ThrowIfNull(crawler);
        BackToTheGarden(program);
        CostumeList(program, crawler);
        AgeCheck(program, crawler);
        FirstLine(program, crawler);
    }

    private static void CostumeList(RunningProgram program, ScreenCrawler crawler)
    {
        var menu = OpenStories(program);
        program.Tap(menu.CostumeScenarioButton!.SceneObject);
        var costumes = Shown(program, () => StaticResolver.Resolve<CostumeListDialogPresenter>().View, "the costume grid");
        crawler.CheckPlace("CostumeList");
        program.Tap(costumes.CloseButton!.SceneObject);
        CloseStories(program, menu);
    }

    private static void AgeCheck(RunningProgram program, ScreenCrawler crawler)
    {
        var header = (GameHeader)Zuzi.Game.Context.Contexts.sharedInstance.game.gameHeader.Value;
        program.Tap(header.JewelPlus!.SceneObject);
        var shop = Shown(program, () => StaticResolver.Resolve<PointShopDialogPresenter>().View, "the point shop");
        var buttons = new List<PurchaseButton>();
        shop.SceneObject.GetComponentsInChildren(buttons);
        program.Tap(buttons.First(static button => button.SceneObject.ActiveInHierarchy && button.Value?.Master.CurrencyType == Zuzi.Master.CurrencyType.Billing).SceneObject);
        var age = Shown(program, () => StaticResolver.Resolve<AgeVerificationDialogPresenter>().View, "the age check");
        crawler.CheckPlace("AgeCheck");
        program.Tap(age.CloseButton!.SceneObject);
        Shown(program, () => StaticResolver.Resolve<PointShopDialogPresenter>().View, "the point shop again");
        program.Tap(shop.CloseButton!.SceneObject);
        program.WaitFor(() => StaticResolver.Resolve<PointShopDialogPresenter>().View is null, "the garden after the shop");
        program.SettleGarden();
    }

    // The opening story, read in the tutorial, replayed from the main list as far as its first line, then stopped.
    private static void FirstLine(RunningProgram program, ScreenCrawler crawler)
    {
        var menu = OpenStories(program);
        program.Tap(menu.MainScenarioButton!.SceneObject);
        var lists = StaticResolver.Resolve<ScenarioListDialogPresenter>();
        var list = Shown(program, () => lists.View, "the main list");
        var row = lists.GroupItems().Where(static group => group.IsExpand)
            .SelectMany(static group => group.Content!.Children.Select(static c => c.GetComponent<ScenarioListItem>()).OfType<ScenarioListItem>())
            .First(static item => item.SceneObject.ActiveInHierarchy && item.Value is { IsLocked: false, IsCleared: true });
        program.Tap(row.SceneObject);
        var box = (BoxPrinter)NovelEngine.GetService<TextPrinterManager>().GetPrinter(PrintersConfiguration.DialogueId)!;
        Until(program, () => StaticResolver.Resolve<NovelPlayer>().IsPlaying && box.Visible && box.RevealProgress >= 1, "the story's first line");
        crawler.CheckPlace("Story");
        program.Tap(NovelEngine.FindObject(NovelUiTemplate.ControlPanelName)!.Find("StopButton")!);
        Until(program, () => !StaticResolver.Resolve<NovelPlayer>().IsPlaying && lists.View is { IsShown: true, EnableRaycast: true }, "the list after the story");
        program.Host.Step(20);
        program.Tap(list.CloseButton!.SceneObject);
        CloseStories(program, menu);
    }

    // The walk stops where its budget ran out, inside whatever it had opened; the back key leaves each in turn (a
    // gacha's show only once it is over, so each press is given time).
    private static void BackToTheGarden(RunningProgram program)
    {
        for (var press = 0; press < 20 && ScreenCrawler.Here() != Zuzi.Game.Context.GameContext.GardenView; press++)
        {
            Zuzi.Tests.UI.Common.ScreenMouse.Of(program.Host).PressBack();
            program.Host.Step(60);
        }

        Assert.Equal(Zuzi.Game.Context.GameContext.GardenView, ScreenCrawler.Here());
        program.SettleGarden();
    }

    private static ScenarioDialog OpenStories(RunningProgram program)
    {
        program.Tap(StaticResolver.Resolve<ZeriruvaVuduPresenter>().View!.ScenarioButton.SceneObject);
        return Shown(program, () => StaticResolver.Resolve<ScenarioDialogPresenter>().View, "the story menu");
    }

    private static void CloseStories(RunningProgram program, ScenarioDialog menu)
    {
        Shown(program, () => StaticResolver.Resolve<ScenarioDialogPresenter>().View, "the story menu again");
        program.Tap(menu.CloseButton!.SceneObject);
        program.WaitFor(() => StaticResolver.Resolve<ScenarioDialogPresenter>().View is null, "the garden after the stories");
        program.SettleGarden();
    }

    private static T Shown<T>(RunningProgram program, Func<T?> view, string what)
        where T : BaseDialogView
    {
        program.WaitFor(() => view() is { IsShown: true, IsFront: true, EnableRaycast: true }, what);
        program.Host.Step(20);
        return view()!;
    }

    // The story's cover and its scene load in real time.
    private static void Until(RunningProgram program, Func<bool> condition, string what)
    {
        for (var frame = 0; frame < 1800 && !condition(); frame++)
        {
            program.Host.Step();
            Thread.Sleep(1);
        }

        Assert.True(condition(), what + " did not show");
    }
}
