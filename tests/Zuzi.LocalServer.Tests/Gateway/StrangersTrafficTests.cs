using System.Net;
using System.Security.Cryptography;
using System.Text;
using MessagePack;
using Zuzi.Api;
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Account;
using Zuzi.Api.Model.Top;
using Zuzi.LocalServer.Friend;
using Zuzi.LocalServer.Gateway;
using Zuzi.LocalServer.SocialLinkage;
using Zuzi.LocalServer.Tests.Fixtures;
using Zuzi.LocalServer.Vote;

namespace Zuzi.LocalServer.Tests.Gateway;

/// <summary>
/// Strangers' traffic against one playing account over loopback, measured in what the server keeps: refused
/// sign-ins, each answered with a token nobody uses, cost no more than as many forged tokens, and the player plays on
/// through both. Run alone, so the heap it measures is the server's.
/// </summary>
[Collection(AloneCollection.Name)]
public sealed class StrangersTrafficTests() : PlayerOnServerTest()
{
    private const int Requests = 50_000;
    private const int Parallel = 16;

    // The heap moves by a few MiB whatever the server keeps (the web server's buffer pool grows and is given back on
    // its own time, and may shrink across a phase): well under the 10 MiB that 210 bytes kept per request would add
    // over fifty thousand.
    private const long Wobble = 4 * 1024 * 1024;

    [Fact]
    public async Task FiftyThousandRefusedSignInsCostNoMoreThanFiftyThousandForgedTokensAndThePlayerPlaysOn()
    {
        using var http = new HttpClient();
        var playing = true;
        var played = 0;
        var player = Task.Run(async () =>
        {
            while (Volatile.Read(ref playing))
            {
                await Player.CallAsync<LoadTopDataRequest, LoadTopDataResponse>(new LoadTopDataRequest());
                played++;
            }
        });

        var signIn = MessagePackSerializer.Serialize(new SignInRequest { OsType = OsType.Android, UserId = Guid.NewGuid().ToString("D"), TermId = Guid.NewGuid().ToString("D") }, ApiSerializerOptions.Default);
        string Forged(int i) => EnvelopeClient.FormBody(ServerFixture.Salt, RandomNumberGenerator.GetBytes(16), RandomNumberGenerator.GetBytes(TokenTable.TokenLength), "account/signIn", signIn);
        string Refused(int i) => EnvelopeClient.FormBody(ServerFixture.Salt, RandomNumberGenerator.GetBytes(16), null, "account/signIn", signIn);

        // Both roads first, past the bound of the chains no sign-in bound: what the count adds is what grows after.
        await SendAsync(http, 4 * TokenTable.MaxUnboundChains, Forged, HttpStatusCode.Forbidden);
        await SendAsync(http, 4 * TokenTable.MaxUnboundChains, Refused, HttpStatusCode.OK);
        var start = Retained();
        await SendAsync(http, Requests, Forged, HttpStatusCode.Forbidden);
        var forged = Retained() - start;
        await SendAsync(http, Requests, Refused, HttpStatusCode.OK);
        var refused = Retained() - start - forged;

        Volatile.Write(ref playing, false);
        await player;

        // Each refused sign-in keeps its chain a while, for the token it was handed; the oldest go past the bound,
        // so fifty thousand more weigh what the forged requests' passing traces do, within the heap's own wobble.
        Assert.True(refused <= Math.Max(forged, 0) + Wobble, $"refused sign-ins kept {refused / 1024} KiB, forged tokens {forged / 1024} KiB");
        Assert.InRange(Server.Gateway.Tokens.UnboundCount, 1, TokenTable.MaxUnboundChains);
        Assert.True(played > 0, "the player made no call while strangers called");
        await Player.CallAsync<LoadTopDataRequest, LoadTopDataResponse>(new LoadTopDataRequest());
    }

    [Fact]
    public async Task FortyThousandPageRequestsLeaveTheHeapFlat()
    {
        const int Pages = 40_000;
        using var http = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false, UseCookies = false });
        var signIn = Server.DevSignInUrl + "?response_type=code&redirect_uri=" + Uri.EscapeDataString("http://127.0.0.1:5999/cb") + "&state=s";
        async Task VisitAsync(int i)
        {
            using var answer = (i % 5) switch
            {
                0 => await http.GetAsync(Server.BaseUrl + FriendCalls.InvitePath + "?ticket=" + i),
                1 => await http.GetAsync(signIn + i),
                2 => await http.PostAsync(Server.DevSignInUrl + "/approve", new FormUrlEncodedContent([new("redirect_uri", "http://127.0.0.1:5999/cb"), new("state", "s" + i), new("subject", "alice")])),
                3 => await http.PostAsync(Server.BaseUrl + InvitePage.PostPath, new StringContent("{\"code\":" + i + "}", Encoding.UTF8, "application/json")),
                _ => await http.GetAsync(Server.BaseUrl + VotePages.SharePath + "?text=" + i),
            };
            Assert.True((int)answer.StatusCode < 500, answer.StatusCode.ToString());
        }

        // Once round first, far enough that the sign-in codes' table is full: what stays after is what grows.
        await System.Threading.Tasks.Parallel.ForEachAsync(Enumerable.Range(0, 6 * DevSignInCodes.Capacity), new ParallelOptions { MaxDegreeOfParallelism = Parallel }, async (i, _) => await VisitAsync(i));
        var start = Retained();
        await System.Threading.Tasks.Parallel.ForEachAsync(Enumerable.Range(0, Pages), new ParallelOptions { MaxDegreeOfParallelism = Parallel }, async (i, _) => await VisitAsync(i));
        var grown = Retained() - start;

        Assert.True(grown <= Wobble, $"the heap grew by {grown / 1024} KiB");
        Assert.InRange(Server.SignInCodes.Count, 1, DevSignInCodes.Capacity);
    }

    private static long Retained()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private async Task SendAsync(HttpClient http, int count, Func<int, string> body, HttpStatusCode expected)
    {
        await System.Threading.Tasks.Parallel.ForEachAsync(Enumerable.Range(0, count), new ParallelOptions { MaxDegreeOfParallelism = Parallel }, async (i, _) =>
        {
            using var content = new StringContent(body(i), Encoding.ASCII, EnvelopeCipher.FormContentType);
            using var answer = await http.PostAsync(Server.GatewayUrl, content);
            Assert.Equal(expected, answer.StatusCode);
        });
    }
}
