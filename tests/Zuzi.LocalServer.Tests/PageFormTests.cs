/*
 * Sends plain HTTP requests to the server's pages and checks status, reason, log and headers.
 * Malformed bodies are named by short labels in the theory data, and Body builds the content for a
 * label only when a test runs. Headed holds the header rules for pages and static files alike.
 * UnknownLength supplies the one body that is sent without saying its size.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Zuzi.Api.Model.Friend;
using Zuzi.LocalServer.Friend;
using Zuzi.LocalServer.Pages;

namespace Zuzi.LocalServer.Tests;

/// <summary>
/// The server's web pages over loopback, as a careless client or an attacker sends to them: every form body that is
/// not a page's form is a 400 with a short reason and one line in the log, and every answer carries the headers
/// that keep a browser from sniffing, framing or storing it.
/// </summary>
public sealed class PageFormTests : IAsyncLifetime
{
    /// <summary>
    /// Shared by the tests and kept free of state: without redirects or cookies, each answer
    /// checked is the server's own first answer to that request alone.
    /// </summary>
    private static readonly HttpClient Http = new(new HttpClientHandler { AllowAutoRedirect = false, UseCookies = false });

    private ServerFixture _fixture = null!;

    private LocalGameServer Server => _fixture.Server;

    /// <summary>
    /// xUnit creates an instance for each test case, so each row has its own server and log, and
    /// log counts cannot mix.
    /// </summary>
    public async Task InitializeAsync() => _fixture = await ServerFixture.StartAsync();

    public async Task DisposeAsync() => await _fixture.DisposeAsync();

    /// <summary>Bodies that are no page's form: the wrong kind, a cut one, or one past the bounds.</summary>
    public static TheoryData<string, string> Bodies()
    {
        // Two pages by nine bodies give 18 rows.
        var data = new TheoryData<string, string>();
        foreach (var page in new[] { InvitePage.PostPath, LocalGameServer.DevPath + DevSignInPage.ApprovePath })
        {
            foreach (var body in new[] { "no content type", "JSON", "plain text", "multipart without a boundary", "multipart with a cut boundary", "2,000 fields", "a 5,000-character key", "a 5 MB value", "a 5 MB body without a length" })
            {
                data.Add(page, body);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task ABodyThatIsNoPagesFormIsA400WithItsReasonAndOneLogLine(string page, string body)
    {
        // Lines may already have been logged while starting, so the test compares the count before
        // and after instead of expecting 1.
        var before = Server.Log.Snapshot().Written;

        using var answer = await Http.PostAsync(Server.BaseUrl + page, Body(body));

        var reason = await answer.Content.ReadAsStringAsync();
        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        // The bounds require a real sentence, yet one short enough that it cannot echo a body of
        // thousands of characters.
        Assert.InRange(reason.Length, 10, 200);
        var (lines, written) = Server.Log.Snapshot();
        Assert.Equal(before + 1, written);
        // The logged line ends with the very text sent to the client, so the two cannot drift
        // apart.
        Assert.EndsWith("refused (400): " + reason, lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public async Task EveryAnswerForbidsSniffingAndFramingAndOnlyStaticFilesMayBeStored()
    {
        using var player = await SignedInPlayer.SignUpAsync(_fixture);
        // The invitation page's address comes from a real call, since the server hands it to a
        // signed-in player.
        var entry = (await player.CallAsync<LoadFriendCodeDataRequest, LoadFriendCodeDataResponse>(new LoadFriendCodeDataRequest())).WebUrl!;
        (string Address, bool Stored)[] pages =
        [
            (entry, false),
            (Server.BaseUrl + FriendCalls.InvitePath + "?ticket=none", false),
            (Server.DevSignInUrl + "?response_type=code&redirect_uri=" + Uri.EscapeDataString("http://127.0.0.1:5999/cb") + "&state=s", false),
            (Server.BaseUrl + Vote.VotePages.RankingPath, false),
            (Server.BaseUrl + Vote.VotePages.SharePath + "?text=hi", false),
            (Server.StatusCheckUrl, false),
            (Server.BaseUrl + "/content/Android/1/1/nothing.bin", true),
            (Server.BaseUrl + "/img/news/none.png", true),
        ];

        foreach (var (address, stored) in pages)
        {
            using var answer = await Http.GetAsync(address);
            // The status is only reported, not checked: the headers are required on refusals and
            // missing files as well.
            Assert.True(Headed(answer, stored), address + " answered " + answer.StatusCode + " with " + answer.Headers);
        }

        using var gateway = await Http.PostAsync(Server.GatewayUrl, new StringContent(string.Empty));
        Assert.True(Headed(gateway, stored: false), "the gateway");
        using var approve = await Http.PostAsync(Server.DevSignInUrl + "/approve", Body("JSON"));
        Assert.True(Headed(approve, stored: false), "the sign-in page's approval");
    }

    [Fact]
    public async Task AnAddressOrHeadersTooLongForAnyPageAreRefusedByTheirOwnStatus()
    {
        // The two requests pass different limits, one on the address and one on the headers, and
        // each must get its own status, 414 or 431, rather than a general 400.
        using var longAddress = await Http.GetAsync(Server.BaseUrl + FriendCalls.InvitePath + "?ticket=" + new string('t', 20_000));
        using var request = new HttpRequestMessage(HttpMethod.Get, Server.StatusCheckUrl);
        request.Headers.Add("X-Padding", new string('h', 40_000));
        using var bigHeaders = await Http.SendAsync(request);

        Assert.Equal((HttpStatusCode.RequestUriTooLong, HttpStatusCode.RequestHeaderFieldsTooLarge), (longAddress.StatusCode, bigHeaders.StatusCode));
    }

    /// <summary>
    /// True only if every rule holds. A missing header counts as a failure, and a missing
    /// Cache-Control counts as storable, which passes only when stored is true. Several policy
    /// headers are joined first, so the directives may be spread over them.
    /// </summary>
    private static bool Headed(HttpResponseMessage answer, bool stored)
    {
        var policy = answer.Headers.TryGetValues("Content-Security-Policy", out var values) ? string.Join(';', values) : string.Empty;
        return answer.Headers.TryGetValues("X-Content-Type-Options", out var sniff) && sniff.Single() == "nosniff"
            && answer.Headers.TryGetValues("X-Frame-Options", out var frame) && frame.Single() == "DENY"
            && policy.Contains("frame-ancestors 'none'", StringComparison.Ordinal) && policy.Contains("form-action 'self'", StringComparison.Ordinal)
            && (answer.Headers.CacheControl?.NoStore ?? false) == !stored;
    }

    private static HttpContent Body(string kind)
    {
        const string Form = PageForm.ContentType;
        // 5 × 1024 × 1024 = 5,242,880 characters, one byte each in ASCII.
        var big = new string('v', 5 * 1024 * 1024);
        // ByteArrayContent sets no Content-Type by itself, unlike StringContent, which makes it
        // fit for the first kind. The cut multipart body stops inside its part, before the closing
        // "--xyz--". In the last kind, "is var stream" always matches and serves to name the
        // stream within the expression. An unknown label throws, so a typing error in Bodies
        // cannot pass as a test.
        HttpContent content = kind switch
        {
            "no content type" => new ByteArrayContent("code=ABCDEFGH"u8.ToArray()),
            "JSON" => new StringContent("{\"code\":\"ABCDEFGH\"}", Encoding.UTF8, "application/json"),
            "plain text" => new StringContent("code=ABCDEFGH", Encoding.UTF8, "text/plain"),
            "multipart without a boundary" => Typed("--x\r\nContent-Disposition: form-data; name=\"code\"\r\n\r\nABCDEFGH\r\n--x--\r\n", "multipart/form-data"),
            "multipart with a cut boundary" => Typed("--xyz\r\nContent-Disposition: form-data; name=\"code\"\r\n\r\nABCD", "multipart/form-data; boundary=xyz"),
            "2,000 fields" => Typed(string.Join('&', Enumerable.Range(0, 2000).Select(static i => "f" + i + "=1")), Form),
            "a 5,000-character key" => Typed(new string('k', 5000) + "=1", Form),
            "a 5 MB value" => Typed("code=" + big, Form),
            "a 5 MB body without a length" => new StreamContent(new MemoryStream(Encoding.ASCII.GetBytes("code=" + big)) is var stream ? new UnknownLength(stream) : null!) { Headers = { ContentType = new MediaTypeHeaderValue(Form) } },
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        return content;
    }

    /// <summary>
    /// Parse is needed because the type may carry a parameter such as "boundary=xyz", which the
    /// MediaTypeHeaderValue constructor rejects. The byte array has a known size, so these bodies
    /// go out with a Content-Length.
    /// </summary>
    private static ByteArrayContent Typed(string body, string type)
    {
        var content = new ByteArrayContent(Encoding.ASCII.GetBytes(body));
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(type);
        return content;
    }

    // A stream that cannot tell its length, so the body goes out chunked, without a Content-Length.
    private sealed class UnknownLength(Stream inner) : Stream
    {
        public override bool CanRead => true;

        /// <summary>
        /// StreamContent works out a length only for a seekable stream, so this false is what keeps
        /// the Content-Length away.
        /// </summary>
        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override void Flush()
        {
        }

        /// <summary>
        /// The base class routes its asynchronous reads to this method, so no other read override
        /// is needed.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, count);

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        /// <summary>
        /// The wrapper owns the inner stream: disposing the content disposes both.
        /// </summary>
        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
