using Xunit.Abstractions;
using Zuzi.Billing;
using Zuzi.Billing.Desktop;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Event.Scenario;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Main;
using Zuzi.Model;
using Zuzi.UI;
using Zuzi.UI.Common.Dialog.Container;
using static Zuzi.Desktop.Tests.Screenshots;
using static Zuzi.Desktop.Tests.WindowSteps;

namespace Zuzi.Desktop.Tests.Crawl;

/// <summary>
/// The roads the garden's crawl does not take, where money and the story event speak: the store's sheet for the
/// starter pack, and the story event's hub with its task rows (locked ones among them) and every dialog the hub
/// opens, walked by the crawler. Their texts read in the player's language, filled and readable.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MoneyAndEventTextsWindowTests(ITestOutputHelper output)
{
    private const string StarterPack = "zuzi.starter_pack";
    private const int RunningEvent = 3001;
    private const int EventScenario = 1003;

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheStoreSheetAndTheStoryEventsHubReadAsWritten(string language) => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-money-texts", language: language);
        var host = program.Host;
        program.FinishTutorialInGarden();
        var faults = new List<string>();
        var contrast = new LabelContrast(program.Backend, host);

        // The starter pack's purchase, begun as its price in the shop begins it (the shop draws which recommended
        // goods it shows, so the pack is not always there): the store's own sheet names the pack.
        var save = StaticResolver.Resolve<DataStore>();
        save.BillingInfo!.BirthMonthRegistered = true;
        var purchase = host.Loop.Start(() => StaticResolver.Resolve<BillingService>().PurchaseAsync(StarterPack));
        var sheet = (WindowStoreSheet)((DesktopStore)program.Client.PurchaseService).Sheet;
        WaitFor(host, () => sheet.Current is { IsActiveAndEnabled: true }, "the store's sheet");
        host.Step(30);
        Check(program, contrast, "the store's sheet", language, faults);
        Save(program.Backend, Named("store-sheet-starter", language));
        Press(host, sheet.Current!.CancelButton!.SceneObject);
        WaitFor(host, () => sheet.Current is null && purchase.IsCompleted, "the sheet put away");
        program.WaitForServer();
        host.Step(60);
        Check(program, contrast, "after the sheet", language, faults);
        var dialogs = (DialogContainer)StaticResolver.Resolve<IDialogContainer>();
        while (dialogs.Presenters.Count > 0)
        {
            Zuzi.Tests.UI.Common.ScreenMouse.Of(host).PressBack();
            host.Step(40);
        }

        // The story event's board and its hub, past the event's first help; the crawler presses what the hub shows.
        Do(host, () => save.EventHolder.TryUnlockedScenarioEvent(EventScenario));
        host.Step(2);
        var main = StaticResolver.Resolve<MainViewPresenter>();
        Do(host, () => Contexts.sharedInstance.game.SwitchBoard(RunningEvent));
        WaitFor(host, () => main.Merge.MergeSystems?.Parts.MissionListButton is { SceneObject.ActiveInHierarchy: true } && main.IsUsable, "the event's board");
        host.Step(20);
        Press(host, main.Merge.MergeSystems!.Parts.MissionListButton!.SceneObject);
        var help = StaticResolver.Resolve<Zuzi.Tutorial.TutorialHelpDialogPresenter>();
        var hub = StaticResolver.Resolve<ScenarioEventTaskDialogPresenter>();
        WaitFor(host, () => help.View is { IsShown: true } || hub.View is { IsShown: true }, "the event's help or its hub");
        host.Step(30);
        if (help.View is { IsShown: true })
        {
            Zuzi.Tests.UI.Common.ScreenMouse.Of(host).PressBack();
        }

        WaitFor(host, () => hub.View is { IsShown: true, EnableRaycast: true }, "the hub");
        host.Step(40);
        Save(program.Backend, Named("story-event-tasks", language));
        var crawler = new ScreenCrawler(program, language, CrawlWindowTests.Seed, TimeSpan.FromSeconds(60));
        crawler.Run();
        faults.AddRange(crawler.Faults);
        output.WriteLine(string.Join('\n', crawler.Visits.Prepend(
            $"{language}: {crawler.Pressed} presses; {contrast.Checked + crawler.Contrast.Checked} labels measured")));

        Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
    });

    private static void Press(Zuzi.Engine.Hosting.EngineHost host, Zuzi.Engine.Scenes.SceneObject control) => Zuzi.Tests.UI.Common.ScreenMouse.Of(host).Press(control);

    private static void Check(RunningProgram program, LabelContrast contrast, string place, string language, List<string> faults)
    {
        faults.AddRange(ShownTexts.Faults(program.Host, language).Select(fault => place + ": " + fault));
        faults.AddRange(contrast.Faults(place).Select(fault => place + " (" + language + "): " + fault));
    }
}
