using System.Net;
using System.Security.Cryptography;
using System.Text;
using MessagePack;
using Zuzi.Api;
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Account;
using Zuzi.Api.Model.Top;
using Zuzi.LocalServer.Gateway;

namespace Zuzi.LocalServer.Tests;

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
    private const long Wobble = 512 * 1024;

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

        // Both roads once first, so neither pays for the server's first steps on them.
        await SendAsync(http, 200, Forged, HttpStatusCode.Forbidden);
        await SendAsync(http, 200, Refused, HttpStatusCode.OK);
        var start = Retained();
        await SendAsync(http, Requests, Forged, HttpStatusCode.Forbidden);
        var forged = Retained() - start;
        await SendAsync(http, Requests, Refused, HttpStatusCode.OK);
        var refused = Retained() - start - forged;

        Volatile.Write(ref playing, false);
        await player;

        // Each refused sign-in keeps its chain a while, for the token it was handed; the oldest go past the bound,
        // so all of them together weigh what the forged requests' passing traces do, within the heap's own wobble.
        Assert.True(refused <= forged + Wobble, $"refused sign-ins kept {refused / 1024} KiB, forged tokens {forged / 1024} KiB");
        Assert.InRange(Server.Gateway.Tokens.UnboundCount, 1, TokenTable.MaxUnboundChains);
        Assert.True(played > 0, "the player made no call while strangers called");
        await Player.CallAsync<LoadTopDataRequest, LoadTopDataResponse>(new LoadTopDataRequest());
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
