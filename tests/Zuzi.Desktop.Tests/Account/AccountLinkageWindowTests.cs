using System.Text;
using System.Text.RegularExpressions;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Device;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Ui;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.Model;
using Zuzi.Service;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;
using static Zuzi.Desktop.Tests.Play.RunningDialogs;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Account;

/// <summary>
/// The account screen in the real window, reached as a player reaches it: the program's own start signing in to the
/// embedded local server, the settings' account entry, the Google chooser, a linked row, and the play-data choice
/// that a Facebook login of another account brings up through the local server's page. Shot in Japanese and English.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class AccountLinkageWindowTests : IDisposable
{
    private const int OtherLevel = 12;

    private readonly Action<Uri> _opener = UrlOpener.Opener;
    private readonly HttpClient _browser = new();

    public void Dispose()
    {
        UrlOpener.Opener = _opener;
        _browser.Dispose();
    }

    [Fact]
    public void TheAccountScreenTheChooserAndThePlayDataChoiceInBothLanguages() => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-account-window");
        var (host, ui, backend) = (program.Host, program.Ui, program.Backend);
        var server = program.Server;
        program.FinishTutorialInGarden();

        // Another device's account, further on, already linked to the Facebook login of "bruno".
        var other = server.Store.CreateUser("other-terminal", "os", "device", server.Clock.NowUnixMs);
        var save = StaticResolver.Resolve<DataStore>();
        server.Store.SavePlayData(other, Encoding.UTF8.GetBytes(Level().Replace(save.ToJson(), "\"_currentLevel\":" + OtherLevel)), null, null, server.Clock.NowUnixMs);
        server.Store.Link(other, 2, "bruno");
        Task? browsing = null;
        UrlOpener.Opener = page => browsing = ChooseInBrowserAsync(page, "bruno");

        // The garden's settings button, then their account entry.
        var settings = StaticResolver.Resolve<ConfigDialogPresenter>();
        var account = StaticResolver.Resolve<AccountLinkageDialogPresenter>();
        var chooserPresenter = StaticResolver.Resolve<GoogleAccountChooserDialogPresenter>();
        program.Tap(StaticResolver.Resolve<Zuzi.UI.ZeriruvaVuduPresenter>().View!.ConfigButton.SceneObject);
        var config = WaitFor(host, () => settings.View)!;
        Tap(ui, host, config.AccountButton!.SceneObject);
        var screen = WaitFor(host, () => account.View)!;

        // The chooser backed out of links nothing, and the player is told so.
        Tap(ui, host, screen.SignInWithGoogleButton!.SceneObject);
        var chooser = WaitFor(host, () => chooserPresenter.View)!;
        Assert.Equal("Alice Green\nalice@dev.zuzi.test", chooser.AccountButtons[0].Label!.Shown);
        Shoot(backend, "account-google-chooser", "ja", GoogleAccountChooserDialogTemplate.AccountColor);
        Tap(ui, host, chooser.CloseButton!.SceneObject);
        var failed = WaitForNotice(host, "連携できませんでした");
        Tap(ui, host, failed.NegativeButton!.SceneObject);
        WaitFor(host, () => StaticResolver.Resolve<MessageDialogPresenter>().View is null && chooserPresenter.View is null ? screen : null);
        Assert.False(save.PlayerInfo.IsAccountLinked(Zuzi.Api.Enum.SnsType.Google));

        // The language is chosen in the settings, so the screen is opened again in English, and the chooser links.
        Tap(ui, host, screen.CloseButton!.SceneObject);
        WaitFor(host, () => account.View is null ? config : null);
        PickLanguage(host, config, "en");
        Tap(ui, host, config.AccountButton!.SceneObject);
        screen = WaitFor(host, () => account.View)!;
        Tap(ui, host, screen.SignInWithGoogleButton!.SceneObject);
        chooser = WaitFor(host, () => chooserPresenter.View)!;
        Assert.Equal("Alice Green\nalice@dev.zuzi.test", chooser.AccountButtons[0].Label!.Shown);
        Shoot(backend, "account-google-chooser", "en", GoogleAccountChooserDialogTemplate.AccountColor);
        Tap(ui, host, chooser.AccountButtons[0].SceneObject);
        var linked = WaitForNotice(host, "Account Linked");
        Tap(ui, host, linked.PositiveButton!.SceneObject);
        WaitFor(host, () => StaticResolver.Resolve<MessageDialogPresenter>().View is null ? screen : null);
        Assert.Equal("Linked with Google", screen.SignInWithGoogleButton.Label!.Shown);
        Shoot(backend, "account-linkage", "en", AccountLinkageDialogTemplate.SignInColor);

        Tap(ui, host, screen.SignInWithFacebookButton!.SceneObject);
        var choice = WaitFor(host, () => StaticResolver.Resolve<PlayDataSelectDialogPresenter>().View)!;
        Assert.True(browsing is { IsCompletedSuccessfully: true }, browsing?.Exception?.ToString());
        Assert.Equal("Lv." + OtherLevel, choice.ServerDataButton!.Label!.Shown);
        Shoot(backend, "account-play-data-choice", "en", PlayDataSelectDialogTemplate.ServerColor);
        Tap(ui, host, choice.CloseButton!.SceneObject);
        WaitFor(host, () => StaticResolver.Resolve<PlayDataSelectDialogPresenter>().View is null ? screen : null);

        // Back in Japanese, the linked row and the play-data choice.
        Tap(ui, host, screen.CloseButton!.SceneObject);
        WaitFor(host, () => account.View is null ? config : null);
        PickLanguage(host, config, "ja");
        Tap(ui, host, config.AccountButton!.SceneObject);
        screen = WaitFor(host, () => account.View)!;
        Assert.Equal("Googleと連携済み", screen.SignInWithGoogleButton!.Label!.Shown);
        Shoot(backend, "account-linkage", "ja", AccountLinkageDialogTemplate.SignInColor);
        Tap(ui, host, screen.SignInWithFacebookButton!.SceneObject);
        choice = WaitFor(host, () => StaticResolver.Resolve<PlayDataSelectDialogPresenter>().View)!;
        Assert.Equal("Lv." + OtherLevel, choice.ServerDataButton!.Label!.Shown);
        Shoot(backend, "account-play-data-choice", "ja", PlayDataSelectDialogTemplate.ServerColor);
        Tap(ui, host, choice.CloseButton!.SceneObject);
        WaitFor(host, () => StaticResolver.Resolve<PlayDataSelectDialogPresenter>().View is null ? screen : null);
        Tap(ui, host, screen.CloseButton!.SceneObject);
        WaitFor(host, () => account.View is null ? config : null);
        Tap(ui, host, config.CloseButton!.SceneObject);
        WaitFor(host, () => settings.View is null ? screen : null);
    });

    private static MessageDialog WaitForNotice(EngineHost host, string title) =>
        WaitFor(host, () => StaticResolver.Resolve<MessageDialogPresenter>().View is { IsActiveAndEnabled: true } view && view.Title?.Shown == title ? view : null)!;

    // The dialog on top is drawn in full over the dimmed screen: its panel and its coloured buttons.
    private static void Shoot(RaylibBackend backend, string stem, string language, Zuzi.Engine.Rendering.Color buttons)
    {
        var path = Save(backend, Named(stem, language));
        WithImage(path, image =>
        {
            Assert.True(Count(image, MessageDialogTemplate.PanelColor, 100, 500, 660, 700, tolerance: 6) > 20000, "the dialog's panel is dimmed or missing");
            Assert.True(Count(image, buttons, 60, 300, 744, 1100) > 3000, "the dialog's buttons are missing");
            Assert.True(Count(image, MessageDialogTemplate.Ink, 60, 300, 744, 1100) > 300, "the dialog's texts are missing");
        });
    }

    // The browser: the page lists the account, whose button posts back and is sent on to the game.
    private async Task ChooseInBrowserAsync(Uri page, string subject)
    {
        var query = SignInWithFacebook.GetQueryFromUrl(page.OriginalString);
        Assert.Contains(subject, await _browser.GetStringAsync(page).ConfigureAwait(false), StringComparison.Ordinal);
        using var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["redirect_uri"] = Uri.UnescapeDataString(query["redirect_uri"]),
            ["state"] = query["state"],
            ["subject"] = subject,
        });
        using var answer = await _browser.PostAsync(new Uri(page, "/dev/oauth/approve"), form).ConfigureAwait(false);
        answer.EnsureSuccessStatusCode();
    }

    [GeneratedRegex("\"_currentLevel\":\\d+")]
    private static partial Regex Level();
}
