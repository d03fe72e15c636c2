/*
 * Posts raw HTTP requests to the server's /dev addresses and then reads the running server's own
 * state, so a refusal counts only if nothing changed behind it. The fixture starts its server with
 * the switchboard on, and one test starts a second server without it. Pending faults, the forced
 * status and the clock serve as the evidence. Each case has a fresh server, so those values begin
 * untouched.
 */
using System.Net;
using System.Text;
using Zuzi.LocalServer.Faults;
using Zuzi.LocalServer.Tests.Fixtures;

namespace Zuzi.LocalServer.Tests.Faults;

/// <summary>
/// The /dev pages: this machine's own callers only, by its own name and with no other site's origin; the
/// switchboard's values bounded and its bad JSON a 400; and no switchboard at all unless it is asked for.
/// </summary>
public sealed class DevSwitchboardTests : IAsyncLifetime
{
    private ServerFixture _fixture = null!;

    public async Task InitializeAsync() => _fixture = await ServerFixture.StartAsync();

    public async Task DisposeAsync() => await _fixture.DisposeAsync();

    private LocalGameServer Server => _fixture.Server;

    /// <summary>Requests a page elsewhere, or a rebound host name, could make: refused before they act.</summary>
    public static TheoryData<string, string, string?, string?> ForeignRequests => new()
    {
        { "a rebound host name", "/dev/clear", "attacker.example", null },
        { "another site's page", "/dev/clear", null, "http://attacker.example" },
        { "another site's sign-in form", "/dev/oauth/approve", null, "http://attacker.example" },
        { "another port of this machine", "/dev/oauth/approve", null, "http://127.0.0.1:1" },
        { "our own page's origin on the switchboard", "/dev/fault", null, "self" },
    };

    [Theory]
    [MemberData(nameof(ForeignRequests))]
    public async Task ARequestFromElsewhereIsRefused(string why, string path, string? host, string? origin)
    {
        // One fault is left pending as a marker: a clear that got through would take the count to
        // 0, and a fault that got through would raise it to 2.
        Server.Faults.Add(new GatewayFault(GatewayFaultKind.Refuse));
        using var http = new HttpClient();
        // The body suits the path, a form for the sign-in page and JSON for the switchboard, so
        // that the refusal is owed to the headers and not to a malformed body.
        using var request = new HttpRequestMessage(HttpMethod.Post, Server.BaseUrl + path)
        {
            Content = path.Contains("oauth", StringComparison.Ordinal)
                ? new FormUrlEncodedContent(new Dictionary<string, string> { ["redirect_uri"] = "http://127.0.0.1:9/cb", ["state"] = "s", ["subject"] = "alice" })
                : new StringContent("""{"Kind":"Refuse"}""", Encoding.UTF8, "application/json"),
        };
        if (host is not null)
        {
            // Only the header changes. The connection still goes to the loopback address in the
            // request, just as with a foreign name that resolves to this machine.
            request.Headers.Host = host;
        }

        if (origin is not null)
        {
            // The table is static and the server's port is known only once it has started, so
            // "self" stands for the address until this point.
            request.Headers.Add("Origin", origin == "self" ? Server.BaseUrl : origin);
        }

        var answer = await http.SendAsync(request);

        Assert.True(answer.StatusCode == HttpStatusCode.Forbidden, why + ": " + answer.StatusCode);
        Assert.Equal(1, Server.Faults.PendingCount);
    }

    [Fact]
    public async Task OurOwnSignInPageStillPostsItsForm()
    {
        // The answer is a redirect to a callback nobody serves here, so it must be read and not
        // followed.
        using var http = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false });
        using var request = new HttpRequestMessage(HttpMethod.Post, Server.BaseUrl + "/dev/oauth/approve")
        {
            Content = new FormUrlEncodedContent(new Dictionary<string, string> { ["redirect_uri"] = "http://127.0.0.1:9/cb", ["state"] = "s", ["cancel"] = "1" }),
        };
        // The same origin is refused on /dev/fault in the table above; only the sign-in form may
        // be posted from the server's own page.
        request.Headers.Add("Origin", Server.BaseUrl);

        var answer = await http.SendAsync(request);

        Assert.Equal(HttpStatusCode.Redirect, answer.StatusCode);
    }

    /// <summary>Bodies the switchboard cannot take: not JSON, or values past their bounds.</summary>
    public static TheoryData<string, string> BadBodies => new()
    {
        { "/dev/fault", "{not json" },
        { "/dev/fault", """{"Kind":"Delay","DelayMs":-1}""" },
        { "/dev/fault", """{"Kind":"Delay","DelayMs":86400000}""" },
        { "/dev/fault", """{"Kind":"Refuse","Count":2147483647}""" },
        { "/dev/fault", """{"Kind":"LostAnswer","StatusCode":200}""" },
        { "/dev/fault", """{"Kind":"99"}""" },
        { "/dev/status", "[1,2" },
        { "/dev/status", """{"FailWithStatus":99}""" },
        { "/dev/clock", """{"UnixMs":"soon"}""" },
        { "/dev/clock", """{"UnixMs":9223372036854775807}""" },
        { "/dev/clock", """{"UnixMs":-1}""" },
        { "/dev/takeover", "nothing" },
    };

    [Theory]
    [MemberData(nameof(BadBodies))]
    public async Task ABadBodyIsA400AndChangesNothing(string path, string body)
    {
        // The clock is read before the post so that the bad clock bodies can be shown to have had
        // no effect.
        var clock = Server.Clock.NowUnixMs;
        using var http = new HttpClient();

        var answer = await http.PostAsync(Server.BaseUrl + path, new StringContent(body, Encoding.UTF8, "application/json"));

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Equal(0, Server.Faults.PendingCount);
        // Zero is the untouched value, so the rejected status of 99 was not stored on the way to
        // being refused.
        Assert.Equal(0, Server.Faults.Status.FailWithStatus);
        // The check allows for time passing during the request, up to a minute. Had a posted value
        // been taken, -1 would make the difference negative and the largest long would put it far
        // above 60,000.
        Assert.InRange(Server.Clock.NowUnixMs - clock, 0, 60_000);
    }

    [Fact]
    public async Task AServerNotAskedForItHasNoSwitchboardButKeepsItsSignInPage()
    {
        // DevSwitchboard is left unset here, which is the point of the test. The second server has
        // its own database file, but in the fixture's folder, so it is deleted along with it;
        // "await using" stops this server before that happens.
        await using var plain = await LocalGameServer.StartAsync(new LocalServerOptions { DatabasePath = Path.Combine(_fixture.Folder, "plain.db"), Salt = ServerFixture.Salt });
        using var http = new HttpClient();

        var fault = await http.PostAsync(plain.BaseUrl + "/dev/fault", new StringContent("""{"Kind":"Refuse"}""", Encoding.UTF8, "application/json"));
        var page = await http.GetAsync(plain.DevSignInUrl + "?response_type=code&redirect_uri=http%3A%2F%2F127.0.0.1%3A9%2Fcb&state=s");

        // The body is a valid one, so the 404 means the address is not served at all, unlike the
        // 400 and 403 of a server that has the switchboard.
        Assert.Equal(HttpStatusCode.NotFound, fault.StatusCode);
        Assert.Equal(0, plain.Faults.PendingCount);
        Assert.Equal(HttpStatusCode.OK, page.StatusCode);
    }
}
