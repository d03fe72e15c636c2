/*
 * Drives SnsSignInService on a test client and checks how each sign-in ends and what reaches the
 * log. The constructor replaces process-wide state (localization, the URL opener, the engine log
 * sink, the Google plugin, the push service), which is why the class belongs to the global-state
 * collection. A Facebook test starts a login, reads its state from the URL captured in _opened,
 * then answers with a deep link, a focus change or a cancellation. A Google test works the account
 * chooser with taps or the Escape key. The tests then step the host until the task completes, and
 * Answer or Failure reads the outcome.
 */
using Zuzi.Api.Enum;
using Zuzi.Debugging;
using Zuzi.Device;
using Zuzi.Engine.Logging;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.Service;
using Zuzi.Tests.Api;
using Zuzi.Tests.Master;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;

namespace Zuzi.Tests.Service;

/// <summary>
/// The Google and Facebook sign-ins on the client launched through its root: the development chooser, the browser
/// login's deep-link answers by state, and the failures each of them ends with.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SocialSignInTests : IDisposable
{
    private const string Return = "zuzi-dev://auth";

    private readonly ApiTestHost _api = new(new ScriptedTransport());
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the opener that was in
    /// place before the constructor swaps in its own, and Dispose can put it back.
    /// </summary>
    private readonly Action<Uri> _opener = UrlOpener.Opener;
    private readonly List<Uri> _opened = [];
    private readonly LineRecorder _log = new();
    /// <summary>
    /// Shared by the Facebook logins of one test. Once cancelled it stays cancelled, so a login
    /// started afterwards begins with a cancelled token.
    /// </summary>
    private readonly CancellationTokenSource _cancel = new();
    /// <summary>
    /// xUnit builds a new instance for each test case, and the GUID gives each one its own report
    /// folder, so deleting it in Dispose cannot touch another run's files.
    /// </summary>
    private readonly string _reports = Path.Combine(Path.GetTempPath(), "zuzi-sign-in-" + Guid.NewGuid().ToString("N"));

    public SocialSignInTests()
    {
        LocalizationService.ResetForTests(new MemoryStringPreferences(), static () => SystemLanguage.English, SampleContent.Localize);
        UrlOpener.Opener = _opened.Add;
        EngineLog.Sink = _log;
        // A fresh plugin starts each test with a sign-out count of zero and no configuration left
        // from an earlier test, which the exact counts below depend on.
        GoogleSignInPlugin.DefaultInstance = new DevGoogleSignIn();
        SetPushAvailable(true);
    }

    public void Dispose()
    {
        UrlOpener.Opener = _opener;
        EngineLog.Sink = null!;
        GoogleSignInPlugin.DefaultInstance = new DevGoogleSignIn();
        _api.Dispose();
        _cancel.Dispose();
        PushPluginService.Reset();
        // The folder may never have been created, and Directory.Delete throws on a missing one.
        if (Directory.Exists(_reports))
        {
            Directory.Delete(_reports, recursive: true);
        }
    }

    private static DevGoogleSignIn Google => (DevGoogleSignIn)GoogleSignInPlugin.DefaultInstance;

    private static GoogleAccountChooserDialogPresenter Chooser => StaticResolver.Resolve<GoogleAccountChooserDialogPresenter>();

    /// <summary>The deep link ({0} is the login's state) and the failure text it ends with; none for the code "abc".</summary>
    public static TheoryData<string, string?> DeepLinks => new()
    {
        { Return + "?state={0}&code=abc", null },
        { Return + "?code=abc&state={0}&extra", null },
        { Return + "?state={0}&code=", SignInWithFacebook.EmptyCodeMessage + Return + "?state=***&code=" },
        { Return + "?state={0}", SignInWithFacebook.EmptyCodeMessage + Return + "?state=***" },
        { Return + "?state={0}&code=a=b", SignInWithFacebook.EmptyCodeMessage + Return + "?state=***&code=a=b" },
        { Return + "?STATE={0}&code=abc", SignInWithFacebook.InvalidStateMessage + "*** != " },
        { Return + "?code=abc", SignInWithFacebook.InvalidStateMessage + "*** != " },
        { Return + "?state=not-this-login&code=abc", SignInWithFacebook.InvalidStateMessage + "*** != ***" },
    };

    /// <summary>
    /// The rows show the order of the checks: the state is compared first, with names
    /// case-sensitive, so STATE counts as missing and leaves the right side of "*** != " empty.
    /// Only then is the code read. A value such as a=b holds a second equals sign, so the pair is
    /// dropped by the query reader and the code ends up empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(DeepLinks))]
    public void TheBrowserLoginTakesTheCodeOnlyFromADeepLinkWithItsOwnState(string link, string? failure)
    {
        var login = StartFacebook();
        var state = OpenedState();
        Assert.False(login.IsCompleted);

        // A row without {0} passes through string.Format unchanged, which is how the missing and
        // the foreign state reach the login.
        _api.Host.Do(() => _api.Host.Engine.Application.ActivateDeepLink(string.Format(System.Globalization.CultureInfo.InvariantCulture, link, state)));
        _api.Host.StepUntil(() => login.IsCompleted);

        if (failure is null)
        {
            Assert.Equal("abc", Answer(login));
        }
        else
        {
            Assert.Equal(failure, Failure<SignInFailedException>(login).Message);
        }

        // Checked for successes and failures alike: the state ties the answer to this login, so
        // even the error texts carry *** in its place.
        Assert.DoesNotContain(_log.Lines, line => line.Contains(state, StringComparison.Ordinal));
    }

    [Fact]
    public void TheLoginPageIsOpenedWithTheSettingsAndAFreshStateThatTheLogNeverShows()
    {
        var login = StartFacebook();
        var first = OpenedState();
        Cancel(login);
        // The token is already cancelled here, yet the login must still open its page: otherwise
        // OpenedState would return the first state again and the NotEqual below would fail.
        var second = StartFacebook();

        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", first);
        Assert.NotEqual(first, OpenedState());
        // The state comes last in the address, so the expected text is a fixed prefix plus the
        // state, and the redirect address must be percent-encoded.
        Assert.Equal("https://zuzi.localhost/v11.0/dialog/oauth?client_id=&response_type=code&redirect_uri=https%3A%2F%2Fzuzi.localhost%2Ffacebook_auth.php&state="
            + first, _opened[0].OriginalString);
        Assert.Contains(SignInWithFacebook.AuthorizationLine + _opened[0].OriginalString.Replace(first, "***", StringComparison.Ordinal), _log.Lines);
        Cancel(second);
    }

    /// <summary>Ways a browser login ends without a code, and the failure each gives (not all of them a failed sign-in).</summary>
    public static TheoryData<string, Type> Endings => new()
    {
        { "focus", typeof(UriFormatException) },
        { "duplicate", typeof(ArgumentException) },
        { "cancel", typeof(SignInFailedException) },
    };

    /// <summary>
    /// Coming back into focus without a deep link gives a UriFormatException, the type
    /// GetQueryFromUrl throws for an empty address. A repeated state name gives the
    /// ArgumentException of a duplicate key. Only cancellation becomes a SignInFailedException, so
    /// callers cannot rely on that type alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Endings))]
    public void ALoginEndsOnceAndALaterDeepLinkChangesNothing(string ending, Type failure)
    {
        var login = StartFacebook();
        var state = OpenedState();
        switch (ending)
        {
            case "focus":
                _api.Host.Backend.SetFocused(false);
                // The step between the two changes lets a frame run while focus is lost; without
                // it the engine could miss the loss altogether.
                _api.Host.Engine.Step();
                _api.Host.Backend.SetFocused(true);
                break;
            case "duplicate":
                _api.Host.Do(() => _api.Host.Engine.Application.ActivateDeepLink(Return + "?state=" + state + "&state=" + state + "&code=abc"));
                break;
            default:
                Cancel(login);
                break;
        }

        _api.Host.StepUntil(() => login.IsCompleted);
        var thrown = Failure<Exception>(login);
        // With exactMatch off, a type derived from the expected one passes too.
        Assert.IsType(failure, thrown, exactMatch: false);
        if (ending == "cancel")
        {
            Assert.Equal(SignInWithFacebook.CancelledMessage, thrown.Message);
        }
        else
        {
            Assert.IsNotType<SignInFailedException>(thrown);
        }

        // The handlers went with the login: a late answer reaches nobody.
        var heard = _log.Lines.Count(static line => line == "OnDeepLinkActivated");
        _api.Host.Do(() => _api.Host.Engine.Application.ActivateDeepLink(Return + "?state=" + state + "&code=late"));
        Assert.Equal(heard, _log.Lines.Count(static line => line == "OnDeepLinkActivated"));
    }

    [Fact]
    public void TheQueryIsReadAsItStandsAndARepeatedNameIsAnError()
    {
        // Traced by piece: the doubled question mark does not become part of the name a, the empty
        // piece between && is skipped, %41 stays undecoded, c has no equals sign and d=x=y has
        // two, so both are dropped, and =e is kept under an empty name.
        var query = SignInWithFacebook.GetQueryFromUrl("zuzi-dev://auth??a=1&&b=%41&c&d=x=y&=e");
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "%41", [""] = "e" }, query);
        Assert.Throws<UriFormatException>(() => SignInWithFacebook.GetQueryFromUrl(string.Empty));
        var repeated = Assert.ThrowsAny<ArgumentException>(() => SignInWithFacebook.GetQueryFromUrl("zuzi-dev://auth?a=1&a=2"));
        Assert.IsNotType<SignInFailedException>(repeated);
    }

    [Fact]
    public void GoogleShowsTheChooserEveryTimeKeepsItsFirstConfigurationAndAnswersTheChosenToken()
    {
        var first = StartGoogle();
        // The count has risen before any account is chosen: signing out first makes the chooser
        // appear again instead of reusing the last account.
        Assert.Equal(1, Google.SignOutCount);
        ChooseAccount(0, first);
        Assert.Equal("dev-google:alice", Answer(first));
        var configuration = Google.Configuration;
        Assert.Equal(new GoogleSignInConfiguration(true, string.Empty), configuration);

        var second = StartGoogle();
        Assert.Equal(2, Google.SignOutCount);
        ChooseAccount(2, second);
        Assert.Equal("dev-google:chika", Answer(second));
        // Same compares references, so a second sign-in that assigned an equal but new
        // configuration would fail here.
        Assert.Same(configuration, Google.Configuration);
        Assert.Contains("Success sign in with google", _log.Lines);
        // The token is handed to the caller but must not appear in any log message.
        Assert.DoesNotContain(_log.Lines, line => line.Contains("dev-google", StringComparison.Ordinal));
    }

    [Fact]
    public void GoogleCancelledIsAFailedSignInAndAnErrorStatusIsThePlatformsOwnFailure()
    {
        var cancelled = StartGoogle();
        _api.Host.StepUntil(() => Chooser.View is { IsActiveAndEnabled: true });
        _api.Host.Engine.Step(30);
        _api.Host.Backend.PressKey(Zuzi.Engine.Input.Key.Escape);
        // Runs a frame with Escape held down, so that the press is seen before the release.
        _api.Host.Engine.Step();
        _api.Host.Backend.ReleaseKey(Zuzi.Engine.Input.Key.Escape);
        _api.Host.StepUntil(() => cancelled.IsCompleted);
        Assert.Equal(SignInWithGoogle.CancelledMessage, Failure<SignInFailedException>(cancelled).Message);

        var failed = StartGoogle();
        _api.Host.Engine.Step(30);
        _api.Tap(Chooser.View!.ErrorButton!.SceneObject);
        _api.Host.StepUntil(() => failed.IsCompleted);
        // GetResult unwraps the task's own AggregateException, so receiving one here means the
        // sign-in itself threw it. The platform's status therefore has to be read from the inner
        // exception.
        var error = Failure<AggregateException>(failed);
        Assert.Equal(GoogleSignInException.InternalError, Assert.IsType<GoogleSignInException>(error.InnerException).Status);
    }

    [Fact]
    public void WithoutThePushPlatformGoogleAnswersEmptyAtOnceAndShowsNothing()
    {
        SetPushAvailable(false);
        var login = StartGoogle();
        // Asserted without stepping the host: the answer must be ready when the call returns, with
        // no sign-out and no chooser.
        Assert.True(login.IsCompleted);
        Assert.Equal(string.Empty, Answer(login));
        Assert.Equal(0, Google.SignOutCount);
        Assert.Null(Chooser.View);
    }

    [Theory]
    [InlineData(SnsType.Apple)]
    [InlineData(SnsType.DummyId)]
    public void KindsWithoutASignInFailAtOnceAndLeaveNoBlock(SnsType kind)
    {
        // The exception must come from the call itself and not from a returned task. The braces
        // and the discard make the lambda an Action, so xUnit does not take it for asynchronous
        // code.
        _api.Host.Do(() => Assert.Throws<NotImplementedException>(() => { _ = SnsSignInService.SignInAsync(kind); }));
        // The raycast block must be released on the throwing path too, or the interface would stay
        // deaf to taps.
        Assert.False(ViewRootRaycaster.IsBlockingRaycast);
        Assert.Empty(_opened);
    }

    [Fact]
    public void TheSignInHandsBackItsPendingAnswerWithTheBlockAlreadyGone()
    {
        var login = StartFacebook();
        Assert.False(login.IsCompleted);
        // The login is still waiting for the browser, but the block covers only the start of it,
        // so the player can go on using the screen.
        Assert.False(ViewRootRaycaster.IsBlockingRaycast);
        Cancel(login);
    }

    private Task<string> StartFacebook()
    {
        Task<string>? login = null;
        // The task is passed out through the captured variable, so this relies on Do having run
        // the action before it returns.
        _api.Host.Do(() => login = SnsSignInService.SignInAsync(SnsType.Facebook, _cancel.Token));
        return login!;
    }

    private Task<string> StartGoogle()
    {
        Task<string>? login = null;
        _api.Host.Do(() => login = SnsSignInService.SignInAsync(SnsType.Google));
        return login!;
    }

    /// <summary>
    /// Cancels the shared source for the rest of the test, then steps until the login has failed
    /// with the cancellation text. Calling it again is harmless, as a second Cancel on the same
    /// source does nothing.
    /// </summary>
    private void Cancel(Task<string> login)
    {
        _api.Host.Do(_cancel.Cancel);
        _api.Host.StepUntil(() => login.IsCompleted);
        Assert.Equal(SignInWithFacebook.CancelledMessage, Failure<SignInFailedException>(login).Message);
    }

    private void ChooseAccount(int index, Task<string> login)
    {
        _api.Host.StepUntil(() => Chooser.View is { IsActiveAndEnabled: true });
        _api.Host.Engine.Step(30);
        _api.Tap(Chooser.View!.AccountButtons[index].SceneObject);
        // Waiting for the view to go as well as for the answer keeps a following sign-in from
        // finding the old chooser.
        _api.Host.StepUntil(() => Chooser.View is null && login.IsCompleted);
    }

    // The login has ended by now; these only read its outcome.
    private static string Answer(Task<string> login)
    {
        Assert.True(login.IsCompleted);
        return login.GetAwaiter().GetResult();
    }

    /// <summary>
    /// GetResult rethrows the login's exception itself, without the AggregateException that Result
    /// or Wait would add, and ThrowsAny also accepts derived types.
    /// </summary>
    private static T Failure<T>(Task<string> login)
        where T : Exception
    {
        Assert.True(login.IsCompleted);
        return Assert.ThrowsAny<T>(() => login.GetAwaiter().GetResult());
    }

    /// <summary>
    /// Takes the most recently opened page, so with two logins it must be read before the next one
    /// starts if the earlier state is needed.
    /// </summary>
    private string OpenedState() => SignInWithFacebook.GetQueryFromUrl(_opened[^1].OriginalString)["state"];

    private void SetPushAvailable(bool available)
    {
        // Reset drops the earlier configuration first. When the platform is to be absent,
        // Configure is left out and the dependency check runs on an unconfigured service.
        PushPluginService.Reset();
        if (available)
        {
            PushPluginService.Configure(new DesktopCrashReporter(_reports), static () => string.Empty);
        }

        PushPluginService.CheckAndFixDependenciesAsync().GetAwaiter().GetResult();
    }

    private sealed class LineRecorder : IEngineLogSink
    {
        public List<string> Lines { get; } = [];

        /// <summary>
        /// Keeps the message only, so the assertions on Lines say nothing about the text of a
        /// logged exception.
        /// </summary>
        public void Write(EngineLogLevel level, string message, Exception? exception) => Lines.Add(message);
    }
}
