/*
 * Tests the gateway over real HTTP, with a server started for each test and stopped after it. Most
 * calls go through EnvelopeClient, which seals the request, opens the answer and carries the token
 * from one call to the next; a plain HttpClient covers what lies outside the envelope. A player
 * must sign up and then sign in before the other account and save calls work. The tests also look
 * inside the server, at its log, store, tokens and database, and two of them restart it over the
 * same database path.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Microsoft.Data.Sqlite;
using Zuzi.Api;
using Zuzi.Api.Enum;
using Zuzi.Api.Model;
using Zuzi.Api.Model.Account;
using Zuzi.Api.Model.Merge;
using Zuzi.LocalServer.Faults;
using Zuzi.LocalServer.Tests.Fixtures;

namespace Zuzi.LocalServer.Tests.Gateway;

/// <summary>The gateway on loopback: the envelope, tokens and bindings, the replay cache, refusals, and the database.</summary>
public sealed class GatewayTests : IAsyncLifetime
{
    /// <summary>
    /// Empty until InitializeAsync has run, which xUnit awaits before the test method.
    /// </summary>
    private ServerFixture _fixture = null!;

    public async Task InitializeAsync() => _fixture = await ServerFixture.StartAsync();

    public async Task DisposeAsync() => await _fixture.DisposeAsync();

    /// <summary>
    /// Read from the fixture at each use, so that after RestartAsync a test talks to the server the
    /// fixture holds then, not to the one it stopped.
    /// </summary>
    private LocalGameServer Server => _fixture.Server;

    [Fact]
    public async Task TheWorkedOutFirstRequestOpensOnTheServerAndItsAnswerOpensUnderTheSameKey()
    {
        // The client's first request of its envelope table: "account/signIn" with {"A":1}, sealed under the IV 0..15.
        using var client = _fixture.NewClient();
        // The body below was sealed beforehand, so the client must be given the same IV instead of
        // one of its own.
        client.Iv = [.. Enumerable.Range(0, 16).Select(i => (byte)i)];
        var answer = await client.PostAsync("AAECAwQFBgcICQoLDA0ODz%2belgPrDU2w%2bYVHixtaa60dXeqjNQ9R2uDMlqDqcYqv");

        // A refused call still answers 200 with a sealed body; the error shows only once the
        // envelope is opened.
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal("application/octet-stream", answer.Content.Headers.ContentType!.MediaType);
        var (isError, body) = client.Open(await answer.Content.ReadAsByteArrayAsync());

        // A record without the id pair signs nobody in.
        Assert.True(isError);
        var error = EnvelopeClient.Read<ErrorResponse>(body);
        Assert.Equal((ErrorType.Explain, GameCalls.SignInRefused), (error.Type, error.Message));
        // Even a refusal hands the client a token of 24 bytes and an IV of 16 for its next
        // request.
        Assert.Equal(24, client.Token!.Length);
        Assert.Equal(16, client.Iv.Length);
        // The log writes a dash for the user, as nobody is signed in.
        Assert.Contains(Server.Log.Lines, line => line.StartsWith("account/signIn user=- refused {A=1}", StringComparison.Ordinal));
    }

    [Fact]
    public async Task UnknownTokensAndWrongIdPairsAreRefusedAndTheRightPairSignsIn()
    {
        using var client = _fixture.NewClient();
        // The token has the right length but was not issued by this server. That is refused with a
        // bare 403, unlike the wrong id pair below, which gets a sealed error.
        var forged = await client.PostAsync(EnvelopeClient.FormBody(ServerFixture.Salt, new byte[16], new byte[24], "account/signIn", [0x80]));
        Assert.Equal(HttpStatusCode.Forbidden, forged.StatusCode);

        var (userId, termId) = await SignUpAsync(client);
        // The user exists and only the terminal id is off by one character, so both halves of the
        // pair have to match.
        var wrong = await client.CallAsync("account/signIn", new SignInRequest { OsType = OsType.Android, UserId = userId, TermId = termId + "x" });
        Assert.True(wrong.IsError);
        Assert.Equal(GameCalls.SignInRefused, EnvelopeClient.Read<ErrorResponse>(wrong.Body).Message);

        // Puts the clock at a known time, so the server's time in the answer can be checked to
        // within a minute.
        Server.Clock.Set(1_800_000_000_000);
        var right = await client.CallAsync("account/signIn", new SignInRequest { OsType = OsType.Android, UserId = userId, TermId = termId, RequestUnixMs = 5 });
        Assert.False(right.IsError);
        var signIn = EnvelopeClient.Read<SignInResponse>(right.Body);
        // The client's own time comes back unchanged, beside the server's time.
        Assert.Equal(5, signIn.RequestUnixMs);
        Assert.InRange(signIn.ResponseUnixMs, 1_800_000_000_000, 1_800_000_060_000);
        // One flag for each kind of login, all false for an account that has linked none.
        Assert.Equal([false, false, false, false], signIn.SocialLinkageInfo);
        Assert.NotNull(signIn.BillingInfo);
        // These lists must be present even for an account that has nothing in them.
        Assert.NotNull(signIn.BillingInfo.PassInfos);
        Assert.NotNull(signIn.ActiveScenarioEvents);
        Assert.NotNull(signIn.ActivePointEvents);
        Assert.NotNull(signIn.ScenarioEventMissionScores);

        // Terminal ids are credentials: the log has the call and the user, never the terminal id.
        Assert.DoesNotContain(Server.Log.Lines, line => line.Contains(termId, StringComparison.Ordinal));
        // The field is still logged by name with its value masked, which shows that the line was
        // redacted and not simply left out.
        Assert.Contains(Server.Log.Lines, line => line.Contains("TermId=" + Logging.RequestLog.Redacted, StringComparison.Ordinal));
    }

    /// <summary>
    /// The error type is Restart here, while a refused sign-in is of type Explain.
    /// </summary>
    [Fact]
    public async Task ACallThatNeedsASignInGetsARestartBodyBeforeOne()
    {
        using var client = _fixture.NewClient();
        var (isError, body) = await client.CallAsync("merge/loadMergeData", new LoadMergeDataRequest { RequestKeys = [ServerCommunicator.DataKey] });

        Assert.True(isError);
        Assert.Equal((ErrorType.Restart, GameCalls.NotSignedIn), (EnvelopeClient.Read<ErrorResponse>(body).Type, EnvelopeClient.Read<ErrorResponse>(body).Message));
    }

    [Fact]
    public async Task AnEmptyBodyIsRefusedAndLoggedAsTheStartUpWarmUpNotAsAFault()
    {
        using var http = new HttpClient();
        using var empty = new ByteArrayContent([]);

        // Nothing is sealed here, so the refusal is a plain status: 400, not the 403 that an
        // unknown token gets.
        using var answer = await http.PostAsync(new Uri(Server.GatewayUrl), empty);

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Contains(Server.Log.Lines, static line => line.Contains("gateway: an empty body, as the start-up warm-up sends (400)", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ALostAnswerIsGivenAgainForTheSameBytesAndTheCallIsDoneOnce()
    {
        using var client = _fixture.NewClient();
        // Makes the first call run on the server but answer 500, as if the answer had been lost on
        // its way.
        Server.Faults.Add(new GatewayFault(GatewayFaultKind.LostAnswer));
        // The body is built once and posted three times. The replay cache goes by the bytes, so
        // sealing the request anew would make it a different call.
        var body = EnvelopeClient.FormBody(ServerFixture.Salt, client.Iv, null, "account/signUp", Serialize(new SignUpRequest { OsType = OsType.Android, TermId = Guid.NewGuid().ToString("D") }));

        var lost = await client.PostAsync(body);
        var again = await client.PostAsync(body);
        var third = await client.PostAsync(body);

        Assert.Equal(HttpStatusCode.InternalServerError, lost.StatusCode);
        // The first answer was lost, so the second and third are compared with each other.
        Assert.Equal(await again.Content.ReadAsByteArrayAsync(), await third.Content.ReadAsByteArrayAsync());
        // The first post did the work; the other two were answered from the cache.
        Assert.Equal(2, Server.Gateway.Tokens.Replays);
        // Counts the rows themselves: three posts of the sign-up have to leave one user.
        Assert.Equal(1L, Server.Database.Run((connection, transaction) =>
        {
            using var count = connection.CreateCommand();
            // SQLite's provider refuses a command without the transaction when its connection has
            // one open.
            count.Transaction = transaction;
            count.CommandText = "SELECT COUNT(*) FROM users";
            // SQLite returns a count as a boxed long, so a cast straight to int would throw.
            return (long)count.ExecuteScalar()!;
        }));
    }

    [Fact]
    public async Task TheSaveAndTheAccountSurviveARestartOfTheServer()
    {
        var document = Encoding.UTF8.GetBytes("{\"Version\":\"1.0.0\"}");
        string userId, termId;
        // The first client is gone before the restart, so nothing it held can help the second one.
        using (var client = _fixture.NewClient())
        {
            (userId, termId) = await SignUpAsync(client);
            await client.CallAsync("account/signIn", new SignInRequest { UserId = userId, TermId = termId });
            var saved = await client.CallAsync("merge/saveMergeData", new SaveMergeDataRequest { Datas = new() { [ServerCommunicator.DataKey] = document } });
            Assert.False(saved.IsError);
        }

        await _fixture.RestartAsync();
        Assert.Equal(Data.ServerDatabase.SchemaVersion, Server.Database.Version);
        using var after = _fixture.NewClient();
        // The new client has no token of the old session and has to sign in again before it can
        // load the save.
        Assert.False((await after.CallAsync("account/signIn", new SignInRequest { UserId = userId, TermId = termId })).IsError);
        var loaded = await after.CallAsync("merge/loadMergeData", new LoadMergeDataRequest { RequestKeys = [ServerCommunicator.DataKey] });
        Assert.Equal(document, EnvelopeClient.Read<LoadMergeDataResponse>(loaded.Body).Datas![ServerCommunicator.DataKey]);
    }

    [Fact]
    public async Task ADamagedDatabaseIsKeptAsideAndAFreshOneServes()
    {
        // The order matters: the server is stopped first, then the pooled connections are closed,
        // because a pooled one can keep the file open while it is overwritten.
        await Server.DisposeAsync();
        SqliteConnection.ClearAllPools();
        // 4096 bytes of plain text, which SQLite cannot open as a database.
        var damage = Encoding.ASCII.GetBytes(new string('x', 4096));
        File.WriteAllBytes(_fixture.DatabasePath, damage);

        await _fixture.RestartAsync();

        Assert.NotNull(Server.Database.KeptAside);
        // The damaged file is kept byte for byte under its new name, so its contents are not lost.
        Assert.Equal(damage, File.ReadAllBytes(Server.Database.KeptAside));
        using var client = _fixture.NewClient();
        // A sign-up has to write a user, which shows that the fresh database has its tables and
        // takes writes.
        await SignUpAsync(client);
        Assert.Contains(Server.Log.Lines, line => line.Contains("kept as", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ALoginConfirmsLinksAndMovesTheDeviceToItsAccount()
    {
        using var first = _fixture.NewClient();
        var (firstUser, firstTerm) = await SignUpAsync(first);
        await first.CallAsync("account/signIn", new SignInRequest { UserId = firstUser, TermId = firstTerm });
        // A login without a token is no error; it is answered with IsLinkEnable false.
        var empty = await first.CallAsync("account/confirmSocialLinkage", new ConfirmSocialLinkageRequest { SnsType = SnsType.Google, IdToken = string.Empty, Code = string.Empty });
        Assert.False(EnvelopeClient.Read<ConfirmSocialLinkageResponse>(empty.Body).IsLinkEnable);
        var fresh = EnvelopeClient.Read<ConfirmSocialLinkageResponse>((await first.CallAsync("account/confirmSocialLinkage",
            new ConfirmSocialLinkageRequest { SnsType = SnsType.Google, IdToken = "dev-google:alice", Code = string.Empty })).Body);
        // Level 0 means that no account is linked to this login yet.
        Assert.Equal((true, 0), (fresh.IsLinkEnable, fresh.LinkedUserLevel));
        // The request names no login: the server links the one this player confirmed just before,
        // so the confirm has to come first.
        Assert.False((await first.CallAsync("account/setSocialLinkage", new SetSocialLinkageRequest())).IsError);

        using var second = _fixture.NewClient();
        var (secondUser, secondTerm) = await SignUpAsync(second);
        await second.CallAsync("account/signIn", new SignInRequest { UserId = secondUser, TermId = secondTerm });
        var linked = EnvelopeClient.Read<ConfirmSocialLinkageResponse>((await second.CallAsync("account/confirmSocialLinkage",
            new ConfirmSocialLinkageRequest { SnsType = SnsType.Google, IdToken = "dev-google:alice", Code = string.Empty })).Body);
        // The same login from a second account now finds the first one and reports its level, 1.
        Assert.Equal((true, 1), (linked.IsLinkEnable, linked.LinkedUserLevel));
        // Sends the second device's terminal id, which the server moves to the account that owns
        // the login.
        var changed = await second.CallAsync("account/changeUserSocialLinkage", new ChangeUserSocialLinkageRequest { OsType = OsType.Android, TermId = secondTerm });

        Assert.Equal(firstUser, EnvelopeClient.Read<ChangeUserSocialLinkageResponse>(changed.Body).UserId);
        Assert.NotNull(Server.Store.FindUser(firstUser, secondTerm));
        // The second device signs in with the first account's user id and its own terminal id. The
        // second flag, Google's, is now set.
        var signIn = EnvelopeClient.Read<SignInResponse>((await second.CallAsync("account/signIn", new SignInRequest { UserId = firstUser, TermId = secondTerm })).Body);
        Assert.Equal([false, true, false, false], signIn.SocialLinkageInfo);
    }

    /// <summary>
    /// Sets a fault and a maintenance status through the development addresses, then checks that
    /// the gateway and the status check both follow them.
    /// </summary>
    [Fact]
    public async Task TheSwitchboardIsReachedOverLoopback()
    {
        using var http = new HttpClient();
        var set = await http.PostAsJsonAsync(Server.BaseUrl + "/dev/fault", new { Kind = "refuse" });
        Assert.Equal(HttpStatusCode.OK, set.StatusCode);
        var status = await http.PostAsJsonAsync(Server.BaseUrl + "/dev/status", new { Result = true, IsMaintenance = true, MaintenanceStartEnd = "12:00-15:00" });
        Assert.Equal(HttpStatusCode.OK, status.StatusCode);

        using var client = _fixture.NewClient();
        // This sign-up would be accepted without the fault, so the 403 comes from the refusal set
        // above.
        Assert.Equal(HttpStatusCode.Forbidden, (await client.PostAsync(EnvelopeClient.FormBody(ServerFixture.Salt, client.Iv, null, "account/signUp", [0x80]))).StatusCode);
        var json = await http.GetStringAsync(Server.StatusCheckUrl + "?userId=&osType=2&appVersion=1.0.0&lang=ja");
        Assert.Contains("\"IsMaintenance\":true", json, StringComparison.Ordinal);
        Assert.Contains("\"MaintenanceStartEnd\":\"12:00-15:00\"", json, StringComparison.Ordinal);
        // An unknown kind of fault is answered with 400.
        Assert.Equal(HttpStatusCode.BadRequest, (await http.PostAsJsonAsync(Server.BaseUrl + "/dev/fault", new { Kind = "nonsense" })).StatusCode);
    }

    /// <summary>
    /// Makes an account without signing it in: the terminal id is chosen here, the user id comes
    /// from the server, and the caller needs both for account/signIn.
    /// </summary>
    private static async Task<(string UserId, string TermId)> SignUpAsync(EnvelopeClient client)
    {
        var termId = Guid.NewGuid().ToString("D");
        var (isError, body) = await client.CallAsync("account/signUp", new SignUpRequest { OsType = OsType.Android, TermId = termId });
        Assert.False(isError);
        return (EnvelopeClient.Read<SignUpResponse>(body).UserId!, termId);
    }

    /// <summary>
    /// Uses the API's own serializer options, so a body built by hand has the same form as one sent
    /// by a client.
    /// </summary>
    private static byte[] Serialize<T>(T record) => MessagePack.MessagePackSerializer.Serialize(record, ApiSerializerOptions.Default);
}
