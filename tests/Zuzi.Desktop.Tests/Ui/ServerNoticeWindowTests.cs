using System.Numerics;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Ui;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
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
public sealed class ServerNoticeWindowTests : IDisposable
{
    private static readonly Vector2 PositiveButton = new(602, 686);
    private static readonly Vector2 SingleButton = new(432, 686);

    private readonly string _data = Path.Combine(Path.GetTempPath(), "zuzi-server-notices", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        ViewRootRaycaster.Clear();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void TheRetryAndErrorNoticesCoverTheLoadingViewInBothLanguages() => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        var backend = new RaylibBackend(new RaylibWindowOptions { Title = "Zuzi", Width = 432, Height = 864, Hidden = true });
        using var host = new EngineHost(backend, new EngineOptions { DataFolder = _data });
        var content = Path.Combine(AppContext.BaseDirectory, ShippedCharacters.ContentFolderName);
        var ui = RaylibUi.Attach(host, backend, new FontSettings(), ShippedCharacters.Read(content, "Zuzi"));
        var connection = GameServerConnection.OpenAsync(new ServerSettings(), _data, content).GetAwaiter().GetResult();
        try
        {
            var server = connection.Server!;
            server.Faults.Status = new StatusAnswer { Result = false };
            using var client = DesktopClient.Start(host, backend, "Zuzi");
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
        }
        finally
        {
            connection.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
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
