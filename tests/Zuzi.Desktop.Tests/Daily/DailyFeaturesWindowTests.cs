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
/// server, in each of the four languages.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DailyFeaturesWindowTests
{
    [Fact]
    public void NewsPresentsLoginBonusInvitationAndHelpInEveryLanguage() => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-daily-window");
        var (host, ui, backend) = (program.Host, program.Ui, program.Backend);
        var server = program.Server;
        foreach (var language in new[] { "ja", "en", "zh-Hans", "zh-Hant" })
        {
            LocalizationService.SetLanguage(language);
            News(ui, host, backend, language);
            LoginBonusStamp(ui, host, backend, language, server.Clock.NowUnixMs);
            InvitationAndHelp(ui, host, backend, language);
        }
    });

    private static void News(UiSystem ui, EngineHost host, RaylibBackend backend, string language)
    {
        var news = StaticResolver.Resolve<InformationDialogPresenter>();
        var closed = host.Loop.Start(() => news.GetResultAsync(Nothing.Empty));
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
        var reward = WaitFor(host, () => StaticResolver.Resolve<Zuzi.UI.Common.Dialog.Container.IDialogContainer>() is Zuzi.UI.Common.Dialog.Container.DialogContainer dialogs
            ? dialogs.Presenters.OfType<RewardReceivedDialogPresenter>().LastOrDefault()?.View
            : null)!;
        Tap(ui, host, reward.CloseButton!.SceneObject);
        WaitFor(host, () => present.Received!.ActiveSelf ? detail : null);
        Shoot(backend, "news-present-received", language);
        Tap(ui, host, detail.CloseButton!.SceneObject);
        WaitFor(host, () => detailPresenter.View is null ? view : null);
        Tap(ui, host, view.CloseButton!.SceneObject);
        WaitFor(host, () => closed.IsCompleted ? view : null);
    }

    private static void LoginBonusStamp(UiSystem ui, EngineHost host, RaylibBackend backend, string language, long now)
    {
        var dialog = StaticResolver.Resolve<LoginBonusDialogPresenter>();
        List<LoginBonusInfo> granted = [new LoginBonusInfo { Id = 1, StartAt = now - 86_400_000, EndAt = now + (5 * 86_400_000), Sequence = 3 }];
        var closed = host.Loop.Start(() => dialog.GetResultAsync((granted, true)));
        var view = WaitFor(host, () => dialog.View)!;
        Shoot(backend, "login-bonus-before", language);
        Tap(ui, host, view.ReceiveButton!.SceneObject);
        WaitFor(host, () => view.ReceiveButton.SceneObject.ActiveSelf ? null : view);
        Assert.True(dialog.Pages[0].ReceiveCell!.Stamp!.ActiveSelf);
        Shoot(backend, "login-bonus-after", language);
        RunningScreen.Tap(ui, host, new System.Numerics.Vector2(20, 20));
        WaitFor(host, () => closed.IsCompleted ? view : null);
    }

    private static void InvitationAndHelp(UiSystem ui, EngineHost host, RaylibBackend backend, string language)
    {
        var settings = StaticResolver.Resolve<ConfigDialogPresenter>();
        var closed = host.Loop.Start(() => settings.GetResultAsync((ConfigDialogMode.Ruvavuva, true)));
        var config = WaitFor(host, () => settings.View)!;

        var invite = StaticResolver.Resolve<InviteDialogPresenter>();
        Tap(ui, host, config.InviteButton!.SceneObject);
        var invitation = WaitFor(host, () => invite.View)!;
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
        var entry = group.HelpItemTemplate!;
        Tap(ui, host, entry.Header!);
        host.Step(10);
        Assert.True(group.IsExpand && entry.IsExpand);
        Shoot(backend, "help", language);
        Tap(ui, host, pages.CloseButton!.SceneObject);
        WaitFor(host, () => help.View is null ? config : null);
        Tap(ui, host, config.CloseButton!.SceneObject);
        WaitFor(host, () => closed.IsCompleted ? config : null);
    }

    // Rows further down the list are scrolled into the viewport before they are tapped.
    private static void ScrollTo(EngineHost host, InformationDialog view, InformationListItem row)
    {
        var rows = view.ListItem!.SceneObject.Parent!.Children.Count(static child => child.ActiveSelf);
        var scroll = view.ScrollView!.GetComponent<ScrollRect>()!;
        scroll.VerticalNormalizedPosition = rows <= 1 ? 1 : 1 - ((float)row.SceneObject.SiblingIndex / (rows - 1));
        host.Step(5);
    }

    // The dialog on top is drawn in full over the dimmed screen: its panel and its texts.
    private static void Shoot(RaylibBackend backend, string stem, string language)
    {
        var path = Save(backend, Named(stem, language));
        WithImage(path, image =>
        {
            Assert.True(Count(image, MessageDialogTemplate.PanelColor, 0, 0, 864, 1728, tolerance: 6) > 20000, "the dialog's panel is dimmed or missing");
            Assert.True(Count(image, MessageDialogTemplate.Ink, 60, 200, 744, 1300) > 300, "the dialog's texts are missing");
        });
    }
}
