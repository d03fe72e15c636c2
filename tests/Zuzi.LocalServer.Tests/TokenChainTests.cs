/*
 * Checks how the gateway keeps a separate chain of tokens for each client: replaying a lost
 * answer, moving an account between devices, capping the chains of an account and dropping idle
 * ones. The first tests use the shared Server and its signed-in Player, and read
 * Server.Gateway.Tokens to see which chains are left. The two idle-time tests start a server of
 * their own with a SteppedTime as its token clock, so hours pass without waiting. A chain that is
 * gone shows as a bare Forbidden status, whereas a live chain without an account gets a readable
 * error body.
 */
using System.Net;
using Zuzi.Api;
using Zuzi.Api.Enum;
using Zuzi.Api.Model;
using Zuzi.Api.Model.Account;
using Zuzi.Api.Model.Gacha;
using Zuzi.Api.Model.Merge;
using Zuzi.Api.Model.Top;
using Zuzi.LocalServer.Faults;
using Zuzi.LocalServer.Gateway;

namespace Zuzi.LocalServer.Tests;

/// <summary>Each client's chain of tokens on a gateway many players share: resends, and who a chain acts for.</summary>
public sealed class TokenChainTests() : PlayerOnServerTest()
{
    /// <summary>
    /// Loses the answer to a gacha roll, lets other players fill the gateway with answers, then
    /// sends the same body again and expects the first roll's result.
    /// </summary>
    [Fact]
    public async Task AChainsResendFindsItsAnswerAfterHundredsOfOtherPlayersAnswers()
    {
        // Must be added before the roll, as it is the roll's answer that has to get lost.
        Server.Faults.Add(new GatewayFault(GatewayFaultKind.LostAnswer));
        var lost = await Player.Client.PostCallAsync("gacha/rollGacha", new RollGachaRequest { GachaId = 1, HandleId = 106, Count = 1, AdCustomData = string.Empty });
        Assert.Equal(HttpStatusCode.InternalServerError, lost.StatusCode);

        // Eight players making 80 calls each put 640 answers between the lost one and its resend,
        // so a small store shared by all chains would have dropped it.
        var others = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => SignedInPlayer.SignUpAsync(Fixture)));
        await Task.WhenAll(others.Select(async other =>
        {
            for (var i = 0; i < 80; i++)
            {
                await other.CallAsync<LoadTopDataRequest, LoadTopDataResponse>(new LoadTopDataRequest());
            }
        }));

        // Sends the very same body, not a new call with equal content, since that is what marks it
        // as a resend.
        var resent = await Player.Client.PostAsync(Player.Client.LastBody);
        Assert.Equal(HttpStatusCode.OK, resent.StatusCode);
        var (isError, body) = Player.Client.Open(await resent.Content.ReadAsByteArrayAsync());
        Assert.False(isError);
        Assert.Single(EnvelopeClient.Read<RollGachaResponse>(body).ActorResults!);
        // One transaction in the store shows that the resend was answered from the first roll and
        // did not roll again.
        Assert.Single(Server.Store.TransactionStates(Player.UserId));
        foreach (var other in others)
        {
            other.Dispose();
        }
    }

    [Fact]
    public async Task AnAccountMovedToAnotherDeviceIsNoLongerTheOldDevicesAndStaysTheNewOnes()
    {
        // The player links a Google login on the old device, then moves the account to a new one with that login.
        await Player.CallAsync<ConfirmSocialLinkageRequest, ConfirmSocialLinkageResponse>(new ConfirmSocialLinkageRequest { SnsType = SnsType.Google, IdToken = "dev-google:alice", Code = string.Empty });
        // Follows the confirmation, which named the login; this request carries no data of its
        // own. The new device confirms the same login but then sends the change request instead,
        // which moves the account.
        await Player.CallAsync<SetSocialLinkageRequest, SetSocialLinkageResponse>(new SetSocialLinkageRequest());
        using var newDevice = await SignedInPlayer.SignUpAsync(Fixture);
        await newDevice.CallAsync<ConfirmSocialLinkageRequest, ConfirmSocialLinkageResponse>(new ConfirmSocialLinkageRequest { SnsType = SnsType.Google, IdToken = "dev-google:alice", Code = string.Empty });
        var moved = await newDevice.CallAsync<ChangeUserSocialLinkageRequest, ChangeUserSocialLinkageResponse>(new ChangeUserSocialLinkageRequest { OsType = OsType.Android, TermId = newDevice.TermId });
        // The new device signed up as a different user, so getting the old player's id back shows
        // that it now acts for the moved account.
        Assert.Equal(Player.UserId, moved.UserId);

        // The old device's token is still accepted by the gateway, so the refusal comes as an
        // error body that can be opened. It must say restart and not signed in, rather than act
        // for the account.
        var (oldIsError, oldBody) = await Player.Client.CallAsync("merge/loadMergeData", new LoadMergeDataRequest { RequestKeys = [] });
        Assert.True(oldIsError);
        Assert.Equal((ErrorType.Restart, GameCalls.NotSignedIn), (EnvelopeClient.Read<ErrorResponse>(oldBody).Type, EnvelopeClient.Read<ErrorResponse>(oldBody).Message));
        await newDevice.CallAsync<LoadMergeDataRequest, LoadMergeDataResponse>(new LoadMergeDataRequest { RequestKeys = [] });
        // Only the new device's chain still counts for the account; the old one was unbound from
        // it.
        Assert.Equal(1, Server.Gateway.Tokens.CountOf(Player.UserId));
    }

    [Fact]
    public async Task AnAccountKeepsABoundedNumberOfChainsTheOldestGoingFirst()
    {
        // Each further sign-in opens another chain for the same account. After this one come as
        // many as the limit allows, which is enough to push it out.
        var first = await Player.SignInAgainAsync(Fixture);
        var later = new List<SignedInPlayer>();
        for (var i = 0; i < TokenTable.MaxChainsPerAccount; i++)
        {
            later.Add(await Player.SignInAgainAsync(Fixture));
        }

        Assert.Equal(TokenTable.MaxChainsPerAccount, Server.Gateway.Tokens.CountOf(Player.UserId));
        // Posts without opening the answer, because a dropped chain gets only the Forbidden
        // status.
        var gone = await first.Client.PostCallAsync("merge/loadMergeData", new LoadMergeDataRequest { RequestKeys = [] });
        Assert.Equal(HttpStatusCode.Forbidden, gone.StatusCode);
        await later[^1].CallAsync<LoadMergeDataRequest, LoadMergeDataResponse>(new LoadMergeDataRequest { RequestKeys = [] });
        first.Dispose();
        later.ForEach(static chain => chain.Dispose());
    }

    /// <summary>
    /// Two clients sign up together; one calls every hour and the other stays silent for 13 hours.
    /// </summary>
    [Fact]
    public async Task AChainIdleLongerThanItsLifetimeIsGoneAndOneInUseStays()
    {
        var time = new SteppedTime();
        await using var server = await LocalGameServer.StartAsync(new LocalServerOptions { DatabasePath = Path.Combine(Fixture.Folder, "idle.db"), Salt = ServerFixture.Salt, TokenTime = time });
        // Each client needs its own random IV, because its first exchange has no token yet to tell
        // it from others.
        using var idle = new EnvelopeClient(new HttpClient(), server.GatewayUrl, ServerFixture.Salt) { Iv = System.Security.Cryptography.RandomNumberGenerator.GetBytes(16) };
        using var busy = new EnvelopeClient(new HttpClient(), server.GatewayUrl, ServerFixture.Salt) { Iv = System.Security.Cryptography.RandomNumberGenerator.GetBytes(16) };
        await idle.CallAsync("account/signUp", new SignUpRequest { OsType = OsType.Android, TermId = "idle" });
        await busy.CallAsync("account/signUp", new SignUpRequest { OsType = OsType.Android, TermId = "busy" });

        // The busy chain is never idle for more than an hour, while the idle one reaches 13. The
        // test therefore relies on a lifetime between those two.
        for (var hour = 0; hour < 13; hour++)
        {
            time.Advance(TimeSpan.FromHours(1));
            Assert.False((await busy.CallAsync("account/termsOfUse", new TermsOfUseRequest())).IsError);
        }

        var answer = await idle.PostCallAsync("account/termsOfUse", new TermsOfUseRequest());
        Assert.Equal(HttpStatusCode.Forbidden, answer.StatusCode);
        Assert.Equal(1, server.Gateway.Tokens.Count);
    }

    /// <summary>
    /// Leaves a refused stranger and a signed-up player idle for the same time, so that only being
    /// bound to an account can explain the different outcome.
    /// </summary>
    [Fact]
    public async Task ATokenARefusedSignInHandedOutIsGoneAfterItsMinutesAndASignedInChainIdleAsLongStays()
    {
        var time = new SteppedTime();
        await using var server = await LocalGameServer.StartAsync(new LocalServerOptions { DatabasePath = Path.Combine(Fixture.Folder, "unbound.db"), Salt = ServerFixture.Salt, TokenTime = time });
        using var stranger = new EnvelopeClient(new HttpClient(), server.GatewayUrl, ServerFixture.Salt) { Iv = System.Security.Cryptography.RandomNumberGenerator.GetBytes(16) };
        using var player = new EnvelopeClient(new HttpClient(), server.GatewayUrl, ServerFixture.Salt) { Iv = System.Security.Cryptography.RandomNumberGenerator.GetBytes(16) };
        // The user id is random and so unknown to the server. The refusal still hands out a token,
        // and its chain is the one counted as unbound below.
        Assert.True((await stranger.CallAsync("account/signIn", new SignInRequest { OsType = OsType.Android, UserId = Guid.NewGuid().ToString("D"), TermId = "nobody" })).IsError);
        await player.CallAsync("account/signUp", new SignUpRequest { OsType = OsType.Android, TermId = "player" });
        Assert.Equal(1, server.Gateway.Tokens.UnboundCount);

        // One second past the lifetime, so the test does not hang on how the exact boundary is
        // treated.
        time.Advance(TokenTable.UnboundLifetime + TimeSpan.FromSeconds(1));

        Assert.False((await player.CallAsync("account/termsOfUse", new TermsOfUseRequest())).IsError);
        Assert.Equal(HttpStatusCode.Forbidden, (await stranger.PostCallAsync("account/termsOfUse", new TermsOfUseRequest())).StatusCode);
        Assert.Equal((1, 0), (server.Gateway.Tokens.Count, server.Gateway.Tokens.UnboundCount));
    }

    /// <summary>A clock the test moves by hand, in milliseconds.</summary>
    private sealed class SteppedTime : TimeProvider
    {
        /// <summary>
        /// Written by the test and read by the server's threads, hence the interlocked access.
        /// </summary>
        private long _now;

        /// <summary>
        /// A thousand units a second makes one unit a millisecond, so Advance can add milliseconds
        /// as they are: one hour adds 3,600,000.
        /// </summary>
        public override long TimestampFrequency => 1000;

        public override long GetTimestamp() => Interlocked.Read(ref _now);

        public void Advance(TimeSpan by) => Interlocked.Add(ref _now, (long)by.TotalMilliseconds);
    }
}
