/*
 * Runs the account dialog against a local game server and checks both ends: what the screen shows,
 * and what the server logged and stored. The constructor starts the server, points the app
 * settings at it, replaces the Google sign-in and the URL opener, and initialises the save;
 * Dispose puts the shared static state back. Tests reach the dialog through OpenAccountScreen and
 * act through Tap, Choose and Answer, which step the engine until the awaited view is ready.
 * Accounts or links that a flow should find on the server have to be seeded before the step that
 * looks for them.
 */
using System.Net;
using System.Text;
using System.Text.RegularExpressions;
using MessagePack;
using Zuzi.Api;
using Zuzi.Api.Enum;
using Zuzi.Debugging;
using Zuzi.Device;
using Zuzi.Engine.Tasks;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.LocalServer;
using Zuzi.LocalServer.SocialLinkage;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Service;
using Zuzi.Tests.Api;
using Zuzi.Tests.Master;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;

namespace Zuzi.Tests.Service;

/// <summary>
/// The account screen as a player reaches it, from the settings' account entry, against the real local server over
/// loopback: linking by Google and by the browser's Facebook login, the play-data choice when the sign-in belongs to
/// another account, refusals, unlinking, the data reset and the deletion.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed partial class AccountLinkageFlowTests : IDisposable
{
    private const long ServerNow = 1_900_000_000_000;
    /// <summary>
    /// The seeded account's level, by which the tests recognise that account's data in the choice
    /// dialog and in the save after a switch.
    /// </summary>
    private const int OtherLevel = 7;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuzi-account-" + Guid.NewGuid().ToString("N"));
    private readonly LocalGameServer _server;
    private readonly ApiTestHost _api;
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the opener from before
    /// the constructor replaces it, ready for Dispose to restore.
    /// </summary>
    private readonly Action<Uri> _opener = UrlOpener.Opener;
    private readonly HttpClient _browser = new();
    /// <summary>
    /// The simulated browser's work, kept so that a test can wait for it and see its exception. It
    /// stays null until the game opens an address.
    /// </summary>
    private Task? _browsing;

    public AccountLinkageFlowTests()
    {
        // The server has to be up first, because its addresses feed the API host and the settings
        // below. A constructor cannot await, so it blocks. The salt must equal the EnvelopeSalt
        // given to the client.
        _server = LocalGameServer.StartAsync(new LocalServerOptions { DatabasePath = Path.Combine(_folder, "server.db"), Salt = TestGateway.Salt })
            .GetAwaiter().GetResult();
        _server.Clock.Set(ServerNow);
        _api = new ApiTestHost(null, _server.GatewayUrl, _server.StatusCheckUrl);
        new Zuzi.Settings.AppSettings
        {
            ApiUrl = _server.GatewayUrl,
            StatusCheckUrl = _server.StatusCheckUrl,
            EnvelopeSalt = TestGateway.Salt,
            FacebookAuthUrl = _server.DevSignInUrl,
            FacebookRedirectUrl = LoopbackRedirectListener.DesktopRedirectUrl,
        }.OnActivate();
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = SampleContent.Master;
        LocalizationService.ResetForTests(new MemoryStringPreferences(), static () => SystemLanguage.English, SampleContent.Localize);
        PushPluginService.Reset();
        // The crash logs go below the test's folder, so deleting that folder in Dispose removes
        // them too.
        PushPluginService.Configure(new DesktopCrashReporter(Path.Combine(_folder, "logs")), static () => string.Empty);
        PushPluginService.CheckAndFixDependenciesAsync().GetAwaiter().GetResult();
        GoogleSignInPlugin.DefaultInstance = new DevGoogleSignIn();
        // Only starts the browser's work and returns at once, since the game has to keep stepping
        // while the page is fetched and posted.
        UrlOpener.Opener = uri => _browsing = SignInInBrowserAsync(uri, "alice");
        _api.Host.Do(Save.Initialize);
    }

    public void Dispose()
    {
        UrlOpener.Opener = _opener;
        _browser.Dispose();
        _api.Dispose();
        PushPluginService.Reset();
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = null;
        // The server is stopped before the folder goes, because its database file lies in there.
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Resolved anew on each read, so after a restart it yields the new scope's store. A test that
    /// needs the old one has to keep it in a local first.
    /// </summary>
    private static DataStore Save => StaticResolver.Resolve<DataStore>();

    private static AccountLinkageDialogPresenter Account => StaticResolver.Resolve<AccountLinkageDialogPresenter>();

    /// <summary>
    /// Usable only while the dialog has a view, so call OpenAccountScreen first.
    /// </summary>
    private static AccountLinkageDialog Screen => Account.View!;

    private string UserId => Save.PlayerInfo.UserId;

    [Fact]
    public void TheSettingsAccountEntrySignsInThenShowsTheIdAndARowPerKindThisBuildOffers()
    {
        OpenAccountScreen();

        // Compares the whole log since the server started, so it also shows that no call was
        // logged before these three.
        Assert.Equal(["status", "account/signUp", "account/signIn"], Calls());
        Assert.Equal("Player ID\n" + UserId, Screen.PlayerIdLabel!.Shown);
        Assert.False(Screen.SignInWithAppleGroup!.ActiveSelf);
        Assert.True(Screen.SignInWithGoogleGroup!.ActiveSelf);
        Assert.Equal(("Not linked", "Link with Google", true), Row(Screen.SignInWithGoogleStatusLabel, Screen.SignInWithGoogleButton));
        Assert.Equal(("Not linked", "Link with Facebook", true), Row(Screen.SignInWithFacebookStatusLabel, Screen.SignInWithFacebookButton));
        Assert.False(Screen.UnlinkButton!.Interactable);

        Tap(Screen.CopyButton!.SceneObject);
        Assert.Equal(UserId, _api.Host.Backend.ClipboardText);
        Assert.Equal("Player ID copied", Contexts.sharedInstance.game.toastShow.Message);

        // The button reads as not interactable, yet the tap still has to reach a handler: it
        // answers with a toast and opens no message.
        Tap(Screen.UnlinkButton.SceneObject);
        Assert.Equal("No account is linked", Contexts.sharedInstance.game.toastShow.Message);
        Assert.Null(_api.TopMessage);
    }

    [Fact]
    public void AGoogleLinkUploadsTheSaveThenLinksAndSaysSoWithItsCaption()
    {
        OpenAccountScreen();
        // Marks where the calls of opening the screen end, so that the comparison below sees only
        // those of the link.
        var before = Calls().Count;

        Tap(Screen.SignInWithGoogleButton!.SceneObject);
        // The first account in the chooser is alice, as the token checked below shows.
        Choose(0);
        var notice = _api.WaitForNotice();

        Assert.Equal(["account/confirmSocialLinkage", "merge/saveMergeData", "account/setSocialLinkage"], Calls().Skip(before));
        Assert.Equal("dev-google:alice", Record("account/confirmSocialLinkage")["IdToken"]);
        // The two kinds fill opposite fields: Google sends a token and an empty code, Facebook a
        // code and an empty token.
        Assert.Equal(string.Empty, Record("account/confirmSocialLinkage")["Code"]);
        Assert.Equal("Account Linked", notice.Title!.Shown);
        Assert.True(notice.Caption!.SceneObject.ActiveSelf);
        Answer(notice, positive: true);

        Assert.Equal(("Linked", "Linked with Google", false), Row(Screen.SignInWithGoogleStatusLabel, Screen.SignInWithGoogleButton));
        Assert.True(Screen.UnlinkButton!.Interactable);
        // The store keeps kinds as numbers; 1 is the Google link here, and the Facebook test finds
        // 2.
        Assert.Equal([1], _server.Store.LinkedTypes(UserId));
    }

    [Fact]
    public void AFacebookLinkGoesThroughTheBrowserPageAndComesBackWithItsCode()
    {
        OpenAccountScreen();

        Tap(Screen.SignInWithFacebookButton!.SceneObject);
        // Waits for one of the two final titles and not for just any notice, because the notice
        // shown while the browser is open comes first. Accepting the failure title too lets a
        // failed link stop at the assertion below with its real title.
        _api.Host.StepUntil(() => _api.TopMessage?.Title?.Shown is "Account Linked" or "Linking Failed");
        var notice = _api.WaitForNotice();
        Assert.Equal("Account Linked", notice.Title!.Shown);
        // The browser reads its answer on its own task and may finish after the notice appears.
        // Waiting here brings out an assertion that failed inside SignInInBrowserAsync.
        _api.Host.StepUntil(() => _browsing is { IsCompleted: true });
        Assert.True(_browsing!.IsCompletedSuccessfully, _browsing.Exception?.ToString());

        var confirmation = Record("account/confirmSocialLinkage");
        Assert.Equal(string.Empty, confirmation["IdToken"]);
        Assert.StartsWith(DevSignInCodes.Prefix, (string)confirmation["Code"]!, StringComparison.Ordinal);
        // The login code must not turn up in the server's log, so a change to the logging that
        // prints request fields would fail here.
        Assert.DoesNotContain(_server.Log.Lines, line => line.Contains((string)confirmation["Code"]!, StringComparison.Ordinal));
        Answer(notice, positive: true);
        Assert.Equal(("Linked", "Linked with Facebook", false), Row(Screen.SignInWithFacebookStatusLabel, Screen.SignInWithFacebookButton));
        Assert.Equal([2], _server.Store.LinkedTypes(UserId));
    }

    [Fact]
    public void WhileTheBrowserIsOpenItsNoticeGivesTheLoginUpAsAFailedSignIn()
    {
        // An opener that does nothing means no redirect ever arrives, so the flow stays at its
        // waiting notice until the player answers it.
        UrlOpener.Opener = static _ => { };
        OpenAccountScreen();

        Tap(Screen.SignInWithFacebookButton!.SceneObject);
        var wait = _api.WaitForNotice();
        Assert.Equal("Signing In in Your Browser", wait.Title!.Shown);
        Answer(wait, positive: true);
        var failed = _api.WaitForNotice();

        Assert.Equal("Linking Failed", failed.Title!.Shown);
        Assert.DoesNotContain("account/confirmSocialLinkage", Calls());
    }

    [Fact]
    public void AnEmptyGoogleTokenIsRefusedAndTheKindStaysUnlinked()
    {
        // With the push plugin reset, the Google sign-in gives an empty token and no account is
        // chosen, hence no Choose below. The empty token is still sent, and it is the confirmation
        // call that ends in the failure notice.
        PushPluginService.Reset();
        OpenAccountScreen();

        Tap(Screen.SignInWithGoogleButton!.SceneObject);
        var notice = _api.WaitForNotice();

        Assert.Equal("Linking Failed", notice.Title!.Shown);
        Assert.Equal(string.Empty, Record("account/confirmSocialLinkage")["IdToken"]);
        Answer(notice, positive: true);
        Assert.False(Save.PlayerInfo.IsAccountLinked(SnsType.Google));
        Assert.Empty(_server.Store.LinkedTypes(UserId));
    }

    [Fact]
    public void ALoginOfAnotherAccountOffersBothLevelsAndClosingTheChoiceChangesNothing()
    {
        // Seeded before the login, so that the server finds alice already linked to someone else
        // and the choice dialog opens instead of a plain link.
        var other = SeedOtherAccount();
        OpenAccountScreen();

        Tap(Screen.SignInWithGoogleButton!.SceneObject);
        Choose(0);
        var choice = WaitForChoice();

        Assert.Equal("Lv." + Save.PlayerInfo.CurrentLevel, choice.CurrentDataButton!.Label!.Shown);
        Assert.Equal("Lv." + OtherLevel, choice.ServerDataButton!.Label!.Shown);
        Tap(choice.CloseButton!.SceneObject);
        _api.Host.StepUntil(() => StaticResolver.Resolve<PlayDataSelectDialogPresenter>().View is null);
        // Gives a late call or notice time to appear; without these frames the checks for nothing
        // happening could pass too early.
        _api.Host.Engine.Step(30);

        Assert.Equal("account/confirmSocialLinkage", Calls()[^1]);
        Assert.Null(_api.TopMessage);
        Assert.Equal([1], _server.Store.LinkedTypes(other));
    }

    [Fact]
    public void KeepingThisDevicesDataUploadsItLinksTheLoginHereAndStays()
    {
        var other = SeedOtherAccount();
        OpenAccountScreen();
        Tap(Screen.SignInWithGoogleButton!.SceneObject);
        Choose(0);
        var choice = WaitForChoice();

        Tap(choice.CurrentDataButton!.SceneObject);
        var confirm = _api.WaitForNotice();
        Assert.Equal("Keep This Device's Data", confirm.Title!.Shown);
        Answer(confirm, positive: true);
        var done = _api.WaitForNotice();

        Assert.Equal(["account/confirmSocialLinkage", "merge/saveMergeData", "account/setSocialLinkage"], Calls()[^3..]);
        Assert.Equal("Account Linked", done.Title!.Shown);
        Assert.False(done.Caption!.SceneObject.ActiveSelf);
        Answer(done, positive: true);
        // The link moves rather than being copied: the same login now belongs to this user and is
        // gone from the other account.
        Assert.Equal([1], _server.Store.LinkedTypes(UserId));
        Assert.Empty(_server.Store.LinkedTypes(other));
        Assert.NotNull(Account.View);
    }

    [Fact]
    public void TakingTheServersDataSwitchesTheDeviceToThatAccountAndRestartsIntoItsSave()
    {
        var other = SeedOtherAccount();
        OpenAccountScreen();
        // Read before the switch, because the restart replaces the save. The last assertion uses
        // it to find the other account together with this device's terminal.
        var termId = Save.PlayerInfo.TermId;
        Tap(Screen.SignInWithGoogleButton!.SceneObject);
        Choose(0);
        var choice = WaitForChoice();

        Tap(choice.ServerDataButton!.SceneObject);
        var confirm = _api.WaitForNotice();
        Assert.Equal("Switch to the Linked Data", confirm.Title!.Shown);
        Answer(confirm, positive: true);
        var done = _api.WaitForNotice();

        Assert.Equal(["account/confirmSocialLinkage", "account/changeUserSocialLinkage", "merge/loadMergeData"], Calls()[^3..]);
        Assert.Equal("Data Transferred", done.Title!.Shown);
        // Taken before the answer, since answering sets off the restart and WaitForRestart
        // compares the new store with this reference.
        var before = Save;
        Answer(done, positive: false);
        WaitForRestart(before);

        Assert.Equal(other, Save.PlayerInfo.UserId);
        Assert.Equal(OtherLevel, Save.PlayerInfo.CurrentLevel);
        Assert.Equal(other, _api.Host.Engine.Preferences.GetString("user_id"));
        Assert.NotNull(_server.Store.FindUser(other, termId));
    }

    [Fact]
    public void UnlinkingTurnsEveryKindOffAndTheButtonThenOnlyExplains()
    {
        // Links are stored against a user id, so the sign-in has to come before the screen is
        // opened. The links written straight into the store then have to show as linked rows.
        _api.Host.Run(() => StaticResolver.Resolve<ServerCommunicator>().SignInAsync(CancellationToken.None));
        _server.Store.Link(UserId, 1, "alice");
        _server.Store.Link(UserId, 2, "bruno");
        OpenAccountScreen();
        Assert.Equal(("Linked", "Linked with Google", false), Row(Screen.SignInWithGoogleStatusLabel, Screen.SignInWithGoogleButton));

        Tap(Screen.UnlinkButton!.SceneObject);
        Answer(_api.WaitForNotice(), positive: true);
        var done = _api.WaitForNotice();

        Assert.Equal("account/unlinkSocialLinkage", Calls()[^1]);
        Assert.Equal("The accounts were unlinked.", done.Message!.Shown);
        Assert.All(Enum.GetValues<SnsType>(), kind => Assert.False(Save.PlayerInfo.IsAccountLinked(kind)));
        Assert.Equal(("Not linked", "Link with Facebook", true), Row(Screen.SignInWithFacebookStatusLabel, Screen.SignInWithFacebookButton));
        Assert.False(Screen.UnlinkButton.Interactable);
        Assert.Empty(_server.Store.LinkedTypes(UserId));
        Answer(done, positive: true);
        // After the last notice is answered the screen must accept touches again, otherwise the
        // player would be stuck on it.
        Assert.True(Screen.EnableRaycast);
    }

    [Fact]
    public void AResetClearsTheSaveButKeepsTheIdsAndSettingsThenRestarts()
    {
        // A preference unrelated to the account. The reset has to leave it alone, while the
        // deletion test expects it to be wiped.
        _api.Host.Engine.Preferences.SetString("Language", "en");
        OpenAccountScreen();
        // UserId reads the current save, which the reset empties, so the id is kept here for the
        // checks after the restart.
        var userId = UserId;
        // Puts a copy on the server first, so that the null at the end means the data was removed
        // and not that it was never there.
        _server.Store.SavePlayData(userId, Encoding.UTF8.GetBytes(Save.ToJson()), null, null, ServerNow);

        Tap(Screen.DataResetButton!.SceneObject);
        var confirm = _api.WaitForNotice();
        Assert.True(confirm.Caption!.SceneObject.ActiveSelf);
        Answer(confirm, positive: true);
        var done = _api.WaitForNotice();
        Assert.Equal("account/resetData", Calls()[^1]);
        var before = Save;
        Answer(done, positive: true);
        WaitForRestart(before);

        Assert.False(Save.IsInitialized);
        Assert.Equal(userId, _api.Host.Engine.Preferences.GetString("user_id"));
        Assert.Equal("en", _api.Host.Engine.Preferences.GetString("Language"));
        Assert.Null(_server.Store.LoadPlayData(userId));
    }

    /// <summary>
    /// The first value is how many notices get a yes. With 1, the first is accepted (0 &lt; 1), the
    /// second declined (1 &lt; 1 is false) and the loop breaks. With 2, both are accepted and the
    /// restart follows.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void DeletionAsksTwiceThenMarksTheAccountAndForgetsEveryPreference(int confirmations, bool deleted)
    {
        _api.Host.Engine.Preferences.SetString("Language", "en");
        OpenAccountScreen();
        var userId = UserId;

        var before = Save;
        Tap(Screen.AccountDeleteButton!.SceneObject);
        for (var i = 0; i < 2; i++)
        {
            var notice = _api.WaitForNotice();
            Assert.Equal(i == 0 ? "Delete Account" : "Final Confirmation", notice.Title!.Shown);
            Answer(notice, positive: i < confirmations);
            if (i >= confirmations)
            {
                break;
            }
        }

        if (deleted)
        {
            WaitForRestart(before);
            Assert.Equal("account/applyDeleteAccount", Calls()[^1]);
            // The user can still be found after the deletion: the call only marks the account with
            // a time and does not remove its record.
            Assert.NotEqual(0, _server.Store.FindUser(userId)!.DeleteAppliedAt);
            Assert.Equal(string.Empty, _api.Host.Engine.Preferences.GetString("user_id"));
            Assert.Equal(string.Empty, _api.Host.Engine.Preferences.GetString("Language"));
        }
        else
        {
            // Lets frames pass so that a deletion sent in spite of the refusal would be in the log
            // by now.
            _api.Host.Engine.Step(30);
            Assert.DoesNotContain("account/applyDeleteAccount", Calls());
            Assert.Equal(userId, _api.Host.Engine.Preferences.GetString("user_id"));
            Assert.NotNull(Account.View);
        }
    }

    private void OpenAccountScreen()
    {
        var settings = StaticResolver.Resolve<ConfigDialogPresenter>();
        // The result is not awaited, because the test has to go on working while the settings
        // dialog is open.
        _api.Host.Do(() => settings.GetResultAsync((ConfigDialogMode.Ruvavuva, false)).Forget());
        _api.Host.StepUntil(() => settings.View is { IsActiveAndEnabled: true });
        // Being active is only the first sign of the view; the further frames keep the tap from
        // landing in the very frame it appeared. Choose and WaitForChoice do the same.
        _api.Host.Engine.Step(30);
        Tap(settings.View!.AccountButton!.SceneObject);
        _api.Host.StepUntil(() => Account.View is { IsActiveAndEnabled: true });
        _api.Host.Engine.Step(30);
    }

    // Taps once the server's cover has gone: it stays a moment after each exchange and takes the touches meanwhile.
    private void Tap(Zuzi.Engine.Scenes.SceneObject node)
    {
        _api.Host.StepUntil(() => !_api.Loading.IsShown);
        _api.Tap(node);
    }

    // A soft restart has run once the scope that registers the save is a new one.
    private void WaitForRestart(DataStore before) =>
        _api.Host.StepUntil(() => StaticResolver.Find(typeof(MainLifetimeScope)) is not null && !ReferenceEquals(Save, before));

    /// <summary>
    /// Takes an index into the chooser's buttons. It waits for the chooser's view, so it must
    /// follow a tap that opens it.
    /// </summary>
    private void Choose(int account)
    {
        var chooser = StaticResolver.Resolve<GoogleAccountChooserDialogPresenter>();
        _api.Host.StepUntil(() => chooser.View is { IsActiveAndEnabled: true });
        _api.Host.Engine.Step(30);
        Tap(chooser.View!.AccountButtons[account].SceneObject);
    }

    private PlayDataSelectDialog WaitForChoice()
    {
        var choice = StaticResolver.Resolve<PlayDataSelectDialogPresenter>();
        _api.Host.StepUntil(() => choice.View is { IsActiveAndEnabled: true });
        _api.Host.Engine.Step(30);
        return choice.View!;
    }

    private void Answer(MessageDialog notice, bool positive)
    {
        // A notice with one button answers with it, whichever side it is.
        var shown = new[] { notice.PositiveButton, notice.NegativeButton }.Where(static button => button!.SceneObject.ActiveSelf).ToList();
        Tap((shown.Count == 1 ? shown[0] : positive ? notice.PositiveButton : notice.NegativeButton)!.SceneObject);
        // The notice counts as closed when it is destroyed or merely inactive. Waiting for that
        // keeps a following WaitForNotice from picking up the same one.
        _api.Host.StepUntil(() => notice.IsDestroyed || !notice.IsActiveAndEnabled);
        _api.Host.Engine.Step(5);
    }

    /// <summary>
    /// Returns the three values as one tuple, so that a single assertion covers a whole row and a
    /// failure prints all of it.
    /// </summary>
    private static (string Status, string Button, bool Interactable) Row(BaseText? status, TextButton? button) =>
        (status!.Shown, button!.Label!.Shown, button.Interactable);

    /// <summary>
    /// The API name is the part of a log line before its first space. Each call builds a new list,
    /// so a count taken from it does not grow with later calls.
    /// </summary>
    private List<string> Calls() => [.. _server.Log.Lines.Select(static line => line.Split(' ')[0])];

    /// <summary>
    /// Decodes the last request logged for that API, which must therefore have been called. Keys
    /// arrive as objects and are cast, so a key that is not a string would throw.
    /// </summary>
    private Dictionary<string, object?> Record(string apiName)
    {
        var map = MessagePackSerializer.Deserialize<Dictionary<object, object?>>(_server.Gateway.LastRecordOf(apiName)!, MessagePackSerializerOptions.Standard);
        return map.ToDictionary(static pair => (string)pair.Key, static pair => pair.Value);
    }

    // Another device's account at a higher level, already linked to the Google account "alice".
    private string SeedOtherAccount()
    {
        var other = _server.Store.CreateUser("other-terminal", "os", "device", ServerNow);
        // Starts from this device's own save so that the document stays valid, and swaps only the
        // number: whatever digits follow the level's key become 7.
        var document = CurrentLevel().Replace(Save.ToJson(), "\"_currentLevel\":" + OtherLevel);
        _server.Store.SavePlayData(other, Encoding.UTF8.GetBytes(document), null, null, ServerNow);
        _server.Store.Link(other, 1, "alice");
        return other;
    }

    // The browser: the sign-in page lists the account, whose button posts back and is sent on to the game's listener.
    private async Task SignInInBrowserAsync(Uri page, string subject)
    {
        // The query values are still escaped. The redirect address is unescaped before it goes
        // into the form, because the form content escapes it again and it would otherwise arrive
        // encoded twice.
        var query = SignInWithFacebook.GetQueryFromUrl(page.OriginalString);
        var shown = await _browser.GetStringAsync(page).ConfigureAwait(false);
        Assert.Contains(subject + "@dev.zuzi.test", shown, StringComparison.Ordinal);
        using var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["redirect_uri"] = Uri.UnescapeDataString(query["redirect_uri"]),
            ["state"] = query["state"],
            ["subject"] = subject,
        });
        // HttpClient follows redirects by default, so the status checked here is that of the last
        // page, the one served by the game's listener.
        using var answer = await _browser.PostAsync(_server.DevSignInUrl + "/approve", form).ConfigureAwait(false);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
    }

    [GeneratedRegex("\"_currentLevel\":\\d+")]
    private static partial Regex CurrentLevel();
}
