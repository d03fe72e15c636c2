/*
 * Drives the development sign-in page with a bare HTTP client and hands what comes back to the
 * linkage call of a signed-up player. The usual path is a form posted by ApproveAsync, a code cut
 * out of the Location header, and ConfirmAsync, whose IsLinkEnable tells whether the credential
 * was taken. xUnit builds a new instance for each case, so each starts with its own server, player
 * and empty table of codes. Refusals are checked by their side effects too: the number of codes
 * held and the number of log entries written.
 */
using System.Net;
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Account;

namespace Zuzi.LocalServer.Tests;

/// <summary>
/// The development Facebook page over loopback: it lists the accounts, sends the browser back to this machine only
/// with the state and a code, and the linkage check accepts each code once; Google tokens must name a listed account.
/// </summary>
public sealed class DevSignInTests : IAsyncLifetime
{
    /// <summary>
    /// Nothing has to listen on this port, because the browser client does not follow redirects and
    /// the tests only read the address.
    /// </summary>
    private const string Redirect = "http://127.0.0.1:5999/facebook-login";

    /// <summary>
    /// Redirects must stay unfollowed: the status and the Location header are what the tests
    /// inspect, and following one would request the callback port instead.
    /// </summary>
    private readonly HttpClient _browser = new(new HttpClientHandler { AllowAutoRedirect = false });
    private ServerFixture _fixture = null!;
    private SignedInPlayer _player = null!;

    public async Task InitializeAsync()
    {
        // The server comes first, since signing up goes through the fixture's gateway address.
        _fixture = await ServerFixture.StartAsync();
        _player = await SignedInPlayer.SignUpAsync(_fixture);
    }

    public async Task DisposeAsync()
    {
        // Both clients are closed before the server they talk to.
        _browser.Dispose();
        _player.Dispose();
        await _fixture.DisposeAsync();
    }

    private LocalGameServer Server => _fixture.Server;

    [Fact]
    public async Task ThePageListsTheAccountsAndEscapesWhatTheAddressCarries()
    {
        // The state holds a quote and a bracket that would close an HTML attribute and open a tag.
        // PageUrl percent-encodes it for the address, so the server decodes it back to these raw
        // characters and has to escape them itself when it writes the page.
        var page = await _browser.GetStringAsync(PageUrl(Redirect, "s\"><b>1"));

        Assert.Contains("alice@dev.zuzi.test", page, StringComparison.Ordinal);
        Assert.Contains("chika@dev.zuzi.test", page, StringComparison.Ordinal);
        Assert.Contains("value=\"s&quot;&gt;&lt;b&gt;1\"", page, StringComparison.Ordinal);
        Assert.DoesNotContain("<b>1", page, StringComparison.Ordinal);
    }

    /// <summary>
    /// Requests the page refuses: another response type, a redirect off this machine, one the game's listener would
    /// not receive whole (a fragment) or that no header can carry as it stands, a missing or huge state.
    /// </summary>
    public static TheoryData<string, string, string?> Refused => new()
    {
        { "token", Redirect, "s" },
        { "code", "https://example.test/facebook-login", "s" },
        { "code", "http://10.0.0.1/facebook-login", "s" },
        { "code", "http://user@127.0.0.1/facebook-login", "s" },
        { "code", "file:///etc/passwd", "s" },
        { "code", "http://127.0.0.2/facebook-login", "s" },
        { "code", Redirect + "#x", "s" },
        { "code", Redirect + "\r\nSet-Cookie: a=b", "s" },
        { "code", "http://127.0.0.1:5999/caf\u00e9", "s" },
        { "code", "http://127.0.0.1:5999/" + new string('a', DevSignInPage.MaxRedirectLength), "s" },
        { "code", Redirect, null },
        { "code", Redirect, new string('s', 129) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task AnythingButACodeRequestBackToThisMachineIsRefused(string responseType, string redirect, string? state)
    {
        // Signing up may already have written to the log, so only the growth from here on is
        // compared.
        var before = Server.Log.Snapshot().Written;
        // A null state leaves the parameter out altogether, which is how the missing-state row
        // differs from an empty one.
        var url = Server.DevSignInUrl + "?response_type=" + responseType + "&redirect_uri=" + Uri.EscapeDataString(redirect)
            + (state is null ? string.Empty : "&state=" + Uri.EscapeDataString(state));
        Assert.Equal(HttpStatusCode.BadRequest, (await _browser.GetAsync(url)).StatusCode);

        // The choice posted back is checked again; the response type was the page's own business.
        if (responseType == "code")
        {
            // A form field cannot be null here, so the missing-state row is posted as an empty
            // state, which must be refused as well.
            Assert.Equal(HttpStatusCode.BadRequest, (await ApproveAsync(redirect, state ?? string.Empty, "alice")).StatusCode);
        }

        Assert.Equal(0, Server.SignInCodes.Count);
        // Each refusal writes one entry: a "code" row is refused at the page and again at the
        // post, making 2, while the "token" row only visits the page, making 1.
        Assert.Equal(before + (responseType == "code" ? 2 : 1), Server.Log.Snapshot().Written);
    }

    [Fact]
    public async Task ChoosingAnAccountSendsTheBrowserBackWithTheStateAndACodeTheCheckTakesOnce()
    {
        // The redirect already carries a query, so state and code have to be joined on with "&"; a
        // second "?" would fail the pattern below.
        using var answer = await ApproveAsync(Redirect + "?from=page", "state-1", "bruno");

        Assert.Equal(HttpStatusCode.Redirect, answer.StatusCode);
        var location = answer.Headers.Location!.OriginalString;
        // Only the dots of the address need escaping for the pattern. The code itself must be the
        // prefix and exactly 32 lowercase hex digits, with nothing after it.
        Assert.Matches("^" + Redirect.Replace(".", "\\.", StringComparison.Ordinal) + "\\?from=page&state=state-1&code=dev-fb-code:[0-9a-f]{32}$", location);
        // Adding 5 skips "code=", so an address ending in "&code=dev-fb-code:ab" would give
        // "dev-fb-code:ab". The prefix's own "code:" has a colon and cannot match the search.
        var code = location[(location.IndexOf("code=", StringComparison.Ordinal) + 5)..];

        var first = await ConfirmAsync(SnsType.Facebook, string.Empty, code);
        var second = await ConfirmAsync(SnsType.Facebook, string.Empty, code);

        Assert.True(first.IsLinkEnable);
        Assert.False(second.IsLinkEnable);
        // This request carries no credential: the server links the account remembered from the
        // confirmation that succeeded. The refused second confirmation in between must not have
        // erased it, or "bruno" would not be found below.
        await _player.CallAsync<SetSocialLinkageRequest, SetSocialLinkageResponse>(new SetSocialLinkageRequest());
        Assert.Equal(_player.UserId, Server.Store.FindLinkedUser((int)SnsType.Facebook, "bruno"));
    }

    [Fact]
    public async Task CancellingSendsTheBrowserBackWithoutACode()
    {
        // The form is built by hand because ApproveAsync always sends a subject, while cancelling
        // sends none.
        using var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["redirect_uri"] = Redirect, ["state"] = "s", ["cancel"] = "1" });
        using var answer = await _browser.PostAsync(Server.DevSignInUrl + "/approve", form);

        Assert.Equal(Redirect + "?state=s&error=access_denied", answer.Headers.Location!.OriginalString);
    }

    /// <summary>Credentials the check refuses, by kind: only listed accounts and codes this server issued are linked.</summary>
    public static TheoryData<SnsType, string, string> Credentials => new()
    {
        { SnsType.Google, "dev-google:mallory", string.Empty },
        { SnsType.Google, "dev-google:", string.Empty },
        { SnsType.Google, "alice", string.Empty },
        { SnsType.Facebook, string.Empty, "dev-fb-code:alice" },
        { SnsType.Facebook, "dev-google:alice", string.Empty },
        { SnsType.Apple, "dev-google:alice", string.Empty },
    };

    [Theory]
    [MemberData(nameof(Credentials))]
    public async Task OnlyListedAccountsAndIssuedCodesCanBeLinked(SnsType kind, string idToken, string code)
    {
        Assert.False((await ConfirmAsync(kind, idToken, code)).IsLinkEnable);
        // The same player then confirms a listed Google account, which shows that the refusal
        // above came from the credential and not from the session, and that a refusal does not
        // block a later good one.
        Assert.True((await ConfirmAsync(SnsType.Google, "dev-google:alice", string.Empty)).IsLinkEnable);
    }

    [Fact]
    public async Task ACodeExpiresAfterItsFewMinutes()
    {
        using var answer = await ApproveAsync(Redirect, "s", "alice");
        var location = answer.Headers.Location!.OriginalString;
        // Moving the server's clock one second past the lifetime replaces waiting, and the code
        // has not been redeemed before, so age alone explains the refusal.
        Server.Clock.Advance(DevSignInCodes.Lifetime + TimeSpan.FromSeconds(1));

        Assert.False((await ConfirmAsync(SnsType.Facebook, string.Empty, location[(location.IndexOf("code=", StringComparison.Ordinal) + 5)..])).IsLinkEnable);
    }

    [Fact]
    public async Task CodesNeverRedeemedAreForgottenAfterTheirMinutesAndTheirTableIsBounded()
    {
        var first = string.Empty;
        // Five more codes than the table holds are issued, so the earliest must make room for the
        // latest.
        for (var i = 0; i < DevSignInCodes.Capacity + 5; i++)
        {
            using var answer = await ApproveAsync(Redirect, "s", "alice");
            // Only the address from the first round is kept, as its code is the one expected to
            // have been pushed out.
            first = i == 0 ? answer.Headers.Location!.OriginalString : first;
        }

        Assert.Equal(DevSignInCodes.Capacity, Server.SignInCodes.Count);
        // The clock has not been advanced yet, so this code is refused for having been displaced,
        // not for its age.
        Assert.False((await ConfirmAsync(SnsType.Facebook, string.Empty, first[(first.IndexOf("code=", StringComparison.Ordinal) + 5)..])).IsLinkEnable);

        Server.Clock.Advance(DevSignInCodes.Lifetime + TimeSpan.FromSeconds(1));
        using (await ApproveAsync(Redirect, "s", "alice"))
        {
            // The full table has expired by now, and issuing one new code leaves only that one:
            // stale codes are gone without anyone redeeming them.
            Assert.Equal(1, Server.SignInCodes.Count);
        }
    }

    /// <summary>
    /// Both values are percent-encoded, so a "#", "&amp;" or quote inside them reaches the server
    /// as part of the value.
    /// </summary>
    private string PageUrl(string redirect, string state) =>
        Server.DevSignInUrl + "?client_id=zuzi-desktop&response_type=code&redirect_uri=" + Uri.EscapeDataString(redirect) + "&state=" + Uri.EscapeDataString(state);

    private async Task<HttpResponseMessage> ApproveAsync(string redirect, string state, string subject)
    {
        // The form is disposed when the method ends, so the post has to be awaited here rather
        // than returned as a task. The response is handed to the caller.
        using var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["redirect_uri"] = redirect, ["state"] = state, ["subject"] = subject });
        return await _browser.PostAsync(Server.DevSignInUrl + "/approve", form);
    }

    /// <summary>
    /// Callers fill either the token or the code and leave the other empty. CallAsync fails the
    /// test on an error answer, so a refused credential has to arrive as a normal answer with
    /// IsLinkEnable false.
    /// </summary>
    private Task<ConfirmSocialLinkageResponse> ConfirmAsync(SnsType kind, string idToken, string code) =>
        _player.CallAsync<ConfirmSocialLinkageRequest, ConfirmSocialLinkageResponse>(new ConfirmSocialLinkageRequest { SnsType = kind, IdToken = idToken, Code = code });
}
