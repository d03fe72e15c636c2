using System.Numerics;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib;
using Zuzi.Inject;
using Zuzi.LocalServer;
using Zuzi.LocalServer.Faults;
using Zuzi.Localization;
using Zuzi.UI.Common;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Ui;

/// <summary>
/// The server's two notices in the real window, as a player meets them: the program's own start signing in to the
/// embedded local server, whose switchboard first fails the status check (the retry notice) and then refuses the
/// sign-up (the one-button error notice, which restarts). Each is shot in Japanese and English.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ServerNoticeWindowTests
{
    private static readonly Vector2 PositiveButton = new(602, 686);
    private static readonly Vector2 SingleButton = new(432, 686);

    [Fact]
    public void TheRetryAndErrorNoticesCoverTheLoadingViewInBothLanguages() => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-server-notices", until: StartUntil.RootScreen,
            serverFirst: static server => server.Faults.Status = new StatusAnswer { Result = false });
        var (backend, host, ui, server) = (program.Backend, program.Host, program.Ui, program.Server);
        RunningScreen.TapStart(ui, host);

        var retry = WaitForNotice(host);
        Assert.Equal("通信エラー", retry.Title!.Shown);
        Shoot(backend, "server-retry-notice", "ja", retry);

        LocalizationService.SetLanguage("en");
        RunningScreen.Tap(ui, host, PositiveButton);
        retry = WaitForNotice(host, "Connection Error");
        Assert.Equal("Retry", retry.PositiveButton!.Label!.Shown);
        Shoot(backend, "server-retry-notice", "en", retry);

        server.Faults.Status = new StatusAnswer();
        server.Faults.Add(new GatewayFault(GatewayFaultKind.ExplainBody, Message: GameCalls.SignInRefused));
        RunningScreen.Tap(ui, host, PositiveButton);
        var error = WaitForNotice(host, "Connection Error", "This account cannot sign in.");
        Assert.False(error.NegativeButton!.SceneObject.ActiveSelf);
        Shoot(backend, "server-error-notice", "en", error);

        // Closing the error notice restarts the client, which starts again in Japanese and signs up anew.
        server.Faults.Add(new GatewayFault(GatewayFaultKind.ExplainBody, Message: GameCalls.SignInRefused));
        RunningScreen.Tap(ui, host, SingleButton);
        RunningScreen.TapStart(ui, host);
        error = WaitForNotice(host, "通信エラー", "このアカウントではログインできません。");
        Shoot(backend, "server-error-notice", "ja", error);

        RunningScreen.Tap(ui, host, SingleButton);
        RunningScreen.TapStart(ui, host);
        RunningScreen.AcceptTerms(ui, host);
        RunningScreen.ConfirmDownload(ui, host);
        RunningScreen.WaitForBoard(host);
        Assert.Contains(server.Log.Lines, static line => line.StartsWith("account/signIn ", StringComparison.Ordinal) && line.Contains(" ok ", StringComparison.Ordinal));
    });

    // The newest notice once its show has played out; with texts given, the one that shows them.
    private static MessageDialog WaitForNotice(EngineHost host, string? title = null, string? message = null)
    {
        for (var frame = 0; frame < 1200; frame++)
        {
            host.Step();
            if (Presenter()?.View is { IsActiveAndEnabled: true } view
                && (title is null || view.Title?.Shown == title)
                && (message is null || view.Message?.Shown == message))
            {
                host.Step(60);
                return view;
            }

            Thread.Sleep(1);
        }

        throw new TimeoutException("no server notice" + (title is null ? string.Empty : " titled '" + title + "'") + " came up");
    }

    // None between the old main scope's end and the new one's start.
    private static MessageDialogPresenter? Presenter()
    {
        try
        {
            return StaticResolver.Resolve<MessageDialogPresenter>();
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
    }

    // The notice's panel and buttons are drawn over the loading view's dim, not under it.
    private static void Shoot(RaylibBackend backend, string stem, string language, MessageDialog notice)
    {
        var path = Save(backend, Named(stem, language));
        WithImage(path, image =>
        {
            Assert.True(Count(image, MessageDialogTemplate.PanelColor, 100, 620, 660, 200, tolerance: 6) > 20000, "the notice's panel is dimmed or missing");
            Assert.True(Count(image, MessageDialogTemplate.Ink, 120, 620, 620, 300) > 200, "the notice's text is missing");
        });
        Assert.Equal(Zuzi.Api.ServerCommunicator.ErrorSortingLayer, notice.Canvas!.SortingLayerName);
    }
}
