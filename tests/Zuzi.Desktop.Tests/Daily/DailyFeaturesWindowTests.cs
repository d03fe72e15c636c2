/*
 * Drives the real program through one day per language and photographs its daily dialogs,
 * asserting on pixels and state along the way. The test starts the program four times over one
 * data folder, so progress made in one language carries into the next. Each start goes through the
 * same day: login stamp, news, then invitation and help, with the garden settled between them. The
 * steps wait on lambdas that give null for "not yet" and an object once the screen is ready, so
 * every press follows a reached state. Each helper closes what it opened, because the next one
 * starts from the bare garden.
 */
using Zuzi.Api.Model.Event;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Ui;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Help;
using Zuzi.Information;
using Zuzi.Inject;
using Zuzi.Invite;
using Zuzi.Localization;
using Zuzi.LoginBonus;
using Zuzi.UI.Common;
using EngineColor = Zuzi.Engine.Rendering.Color;
using static Zuzi.Desktop.Tests.Play.RunningDialogs;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Daily;

/// <summary>
/// The news, a present received from it, the login bonus stamp before and after, the invitation page and the help
/// pages with a group and an entry open, in the real window of the running program against its embedded local
/// server, in each of the four languages: the first day on a fresh start, each later language on a later day's start
/// over the same data folder, the language picked in the title's settings before Start.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DailyFeaturesWindowTests
{
    [Fact]
    public void NewsPresentsLoginBonusInvitationAndHelpInEveryLanguage() => WindowThread.Run(() =>
    {
        // A fresh GUID keeps a run from meeting saves of an earlier or parallel one; the four
        // starts share this one folder.
        var data = Path.Combine(Path.GetTempPath(), "zuzi-daily-window", Guid.NewGuid().ToString("N"));
        try
        {
            // The block's braces matter: the first program is disposed before the loop opens
            // another on the same data folder.
            using (var program = new RunningProgram("zuzi-daily-window", dataFolder: data))
            {
                program.FinishTutorial(RunningProgram.PastTheOpening);
                Day(program, "ja");
            }

            string[] later = ["en", "zh-Hans", "zh-Hant"];
            // Counts from 1 because the number is also the days to advance: day 2 takes later[1],
            // "zh-Hans", and moves the server's clock two days on. A clock left on the first day
            // would bring no new stamp for the login step to wait for.
            for (var day = 1; day <= later.Length; day++)
            {
                // A for loop's variable is shared by all its rounds, so the clock lambda captures
                // this per-round copy instead.
                var (language, days) = (later[day - 1], day);
                using var program = new RunningProgram("zuzi-daily-window", dataFolder: data, until: StartUntil.RootScreen,
                    serverFirst: server => server.Clock.Advance(TimeSpan.FromDays(days)));
                PickLanguageAtTheTitle(program, language);
                program.EnterFromTitle("zuzi-daily-window");
                Day(program, language);
            }
        }
        finally
        {
            // A start that failed early may have left no folder; deleting a missing one would
            // throw here and hide the test's real failure.
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    });

    // A day's arrival in the garden stamps the login bonus; then the garden's news and settings buttons.
    private static void Day(RunningProgram program, string language)
    {
        var (host, ui, backend) = (program.Host, program.Ui, program.Backend);
        // The stamp comes first because the calendar opens by itself over the garden and would
        // take the presses meant for the garden's buttons.
        LoginBonusStamp(ui, host, backend, language);
        program.SettleGarden();
        var garden = StaticResolver.Resolve<Zuzi.UI.ZeriruvaVuduPresenter>().View!;
        News(program, garden, language);
        program.SettleGarden();
        InvitationAndHelp(program, garden, language);
        program.SettleGarden();
    }

    private static void PickLanguageAtTheTitle(RunningProgram program, string language)
    {
        var host = program.Host;
        // Start's neighbour buttons can be pressed only once the title is usable and the loading
        // cover is gone.
        Zuzi.Desktop.Tests.WindowSteps.WaitFor(host, () => RunningScreen.Title() is { IsUsable: true } && !StaticResolver.Resolve<LoadingView>().IsShown, "the title");
        var settings = StaticResolver.Resolve<ConfigDialogPresenter>();
        Press(host, RunningScreen.Title()!.View!.ConfigButton!.SceneObject);
        var config = WaitFor(host, () => settings.View is { IsShown: true, EnableRaycast: true } shown ? shown : null)!;
        PickLanguage(host, config, language);
        Press(host, config.CloseButton!.SceneObject);
        // Gives null while the settings are still up, so the caller enters from a title with
        // nothing over it.
        WaitFor(host, () => settings.View is null ? RunningScreen.Title() : null);
    }

    /// <summary>
    /// Uses up one unreceived present per call. Received ones stay received in the shared data
    /// folder, so the list must still hold one for the last language, or First throws.
    /// </summary>
    private static void News(RunningProgram program, Zuzi.UI.ZeriruvaVudu garden, string language)
    {
        var (host, ui, backend) = (program.Host, program.Ui, program.Backend);
        var news = StaticResolver.Resolve<InformationDialogPresenter>();
        program.Tap(garden.InformationButton.SceneObject);
        var view = WaitFor(host, () => news.View)!;
        Shoot(backend, "news", language);

        // Each language takes the next item that still holds a present.
        var row = view.ListItem!.SceneObject.Parent!.Children
            .Select(static child => child.GetComponent<InformationListItem>())
            .OfType<InformationListItem>()
            .First(static item => item.SceneObject.ActiveSelf && item.Value.Info.Presents is { } presents && presents.Exists(static present => !present.Received));
        ScrollTo(host, view, row);
        Tap(ui, host, row.SceneObject);
        var detailPresenter = StaticResolver.Resolve<InformationDetailDialogPresenter>();
        var detail = WaitFor(host, () => detailPresenter.View)!;
        host.Step(30);
        Shoot(backend, "news-detail", language);

        var present = detail.RewardScrollView!.Children.Select(static child => child.GetComponent<PresentIcon>()!).First(static icon => icon.CanReceive);
        Tap(ui, host, present.ReceiveButton!);
        // The reward dialog is looked up among the container's open presenters, the last of its
        // type being the newest; null keeps the wait going until its view exists.
        var reward = WaitFor(host, () => StaticResolver.Resolve<Zuzi.UI.Common.Dialog.Container.IDialogContainer>() is Zuzi.UI.Common.Dialog.Container.DialogContainer dialogs
            ? dialogs.Presenters.OfType<RewardReceivedDialogPresenter>().LastOrDefault()?.View
            : null)!;
        Tap(ui, host, reward.CloseButton!.SceneObject);
        // Waits for the icon's received mark, not just for the reward dialog to close, so the
        // picture shows the finished state.
        WaitFor(host, () => present.Received!.ActiveSelf ? detail : null);
        Shoot(backend, "news-present-received", language);
        Tap(ui, host, detail.CloseButton!.SceneObject);
        WaitFor(host, () => detailPresenter.View is null ? view : null);
        Tap(ui, host, view.CloseButton!.SceneObject);
        WaitFor(host, () => news.View is null ? garden : null);
    }

    // The arrival opens the day's calendar by itself, its stamp still to be pressed; the backdrop closes it then.
    private static void LoginBonusStamp(UiSystem ui, EngineHost host, RaylibBackend backend, string language)
    {
        var dialog = StaticResolver.Resolve<LoginBonusDialogPresenter>();
        // Shown alone is not enough: the calendar must also be in front, take presses and still
        // offer its receive button, or the "before" picture and the tap would come too early.
        var view = WaitFor(host, () => dialog.View is { IsShown: true, EnableRaycast: true, IsFront: true, ReceiveButton.SceneObject.ActiveSelf: true } shown ? shown : null)!;
        Shoot(backend, "login-bonus-before", language);
        Tap(ui, host, view.ReceiveButton!.SceneObject);
        WaitFor(host, () => view.ReceiveButton.SceneObject.ActiveSelf ? null : view);
        Assert.True(dialog.Pages[0].ReceiveCell!.Stamp!.ActiveSelf);
        Shoot(backend, "login-bonus-after", language);
        // The point near the corner must hit the backdrop itself; checking first gives a clear
        // message naming what lies there instead of a timeout after the tap.
        var beside = Zuzi.Tests.UI.Common.ScreenMouse.Of(host).TopmostAt(new System.Numerics.Vector2(20, 20));
        Assert.True(IsWithin(beside, view.BackgroundDetector!.SceneObject), "a press beside the calendar reaches " + Zuzi.Tests.UI.Common.ScreenMouse.PathOf(beside));
        RunningScreen.Tap(ui, host, new System.Numerics.Vector2(20, 20));
        // Closed means hidden, gone, or replaced by another view instance; a new view under the
        // same presenter does not hold the wait up.
        WaitFor(host, () => dialog.View is not { IsShown: true } || !ReferenceEquals(dialog.View, view) ? dialog : null);
    }

    private static void InvitationAndHelp(RunningProgram program, Zuzi.UI.ZeriruvaVudu garden, string language)
    {
        var (host, ui, backend) = (program.Host, program.Ui, program.Backend);
        var settings = StaticResolver.Resolve<ConfigDialogPresenter>();
        program.Tap(garden.ConfigButton.SceneObject);
        var config = WaitFor(host, () => settings.View)!;

        var invite = StaticResolver.Resolve<InviteDialogPresenter>();
        Tap(ui, host, config.InviteButton!.SceneObject);
        var invitation = WaitFor(host, () => invite.View)!;
        // Contains, not equality, lets the label carry other words around the code.
        Assert.Contains(invite.Response!.FriendCode!, invitation.InviteCode!.Shown, StringComparison.Ordinal);
        Shoot(backend, "invitation", language);
        Tap(ui, host, invitation.CloseButton!.SceneObject);
        WaitFor(host, () => invite.View is null ? config : null);

        var help = StaticResolver.Resolve<HelpDialogPresenter>();
        Tap(ui, host, config.HelpButton!.SceneObject);
        var pages = WaitFor(host, () => help.View)!;
        var group = pages.HelpGroupItem!;
        Tap(ui, host, group.Header!);
        host.Step(10);
        // The entry lies inside the group, so the group is opened and given frames to unfold
        // before the entry's header is tapped.
        var entry = group.HelpItemTemplate!;
        Tap(ui, host, entry.Header!);
        host.Step(10);
        Assert.True(group.IsExpand && entry.IsExpand);
        Shoot(backend, "help", language);
        Tap(ui, host, pages.CloseButton!.SceneObject);
        WaitFor(host, () => help.View is null ? config : null);
        Tap(ui, host, config.CloseButton!.SceneObject);
        WaitFor(host, () => settings.View is null ? garden : null);
    }

    private static bool IsWithin(SceneObject? node, SceneObject ancestor)
    {
        // The walk starts at the node itself, so a node counts as within itself; a null node, when
        // nothing lies under the point, gives false.
        for (; node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    // Rows further down the list are scrolled into the viewport before they are tapped.
    private static void ScrollTo(EngineHost host, InformationDialog view, InformationListItem row)
    {
        var rows = view.ListItem!.SceneObject.Parent!.Children.Count(static child => child.ActiveSelf);
        var scroll = view.ScrollView!.GetComponent<ScrollRect>()!;
        // Position 1 is the top and 0 the bottom: of five rows, index 0 gives 1, index 1 gives
        // 0.75 and index 4 gives 0. The cast avoids integer division, and a single row skips the
        // division by zero.
        scroll.VerticalNormalizedPosition = rows <= 1 ? 1 : 1 - ((float)row.SceneObject.SiblingIndex / (rows - 1));
        host.Step(5);
    }

    // The dialog on top is drawn in full over the dimmed screen: its panel and its texts.
    private static void Shoot(RaylibBackend backend, string stem, string language)
    {
        // The picture is saved before the checks, so a failed check still leaves it to look at.
        var path = Save(backend, Named(stem, language));
        WithImage(path, image =>
        {
            // The small tolerance is what tells a dimmed panel from a lit one, since dimming
            // shifts its colour further than 6. The 20000 pixels are little over one percent of
            // 864×1728, so small dialogs pass too.
            Assert.True(Count(image, MessageDialogTemplate.PanelColor, 0, 0, 864, 1728, tolerance: 6) > 20000, "the dialog's panel is dimmed or missing");
            Assert.True(Count(image, MessageDialogTemplate.Ink, 60, 200, 744, 1300) > 300, "the dialog's texts are missing");
        });
    }
}
