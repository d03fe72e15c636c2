/*
 * Sends malformed saves, out-of-range months, text with line breaks and floods of unsigned calls,
 * then looks at the answers and at what the server kept of them. Some calls go through the
 * signed-in player, others through a fresh client that never signs in. The checks read the
 * server's own state after the traffic has ended: its log lines, token table, observed posts, call
 * records and user rows. A test must therefore finish sending before it inspects.
 */
using System.Net;
using System.Text;
using Zuzi.Api;
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Account;
using Zuzi.Api.Model.Merge;
using Zuzi.Api.Model.Shop;
using Zuzi.LocalServer.Account;
using Zuzi.LocalServer.Gateway;
using Zuzi.LocalServer.Logging;
using Zuzi.LocalServer.PlayData;
using Zuzi.LocalServer.Shop;
using Zuzi.LocalServer.Tests.Fixtures;
using Zuzi.Tests.Api;

namespace Zuzi.LocalServer.Tests;

/// <summary>
/// What a player or a stranger sends that the server must take calmly: input that used to fail with a bare 500, text
/// that would write lines of its own into the request log, and traffic that would fill the server's memory.
/// Goods 40101 sells free, once in a daily lineup the server reads from the uploaded save.
/// </summary>
public sealed class HostileInputTests() : PlayerOnServerTest(EventContent.Master)
{
    /// <summary>
    /// Each save is valid JSON that goes wrong one level deeper than the last: the root, then the
    /// shop holder, then an element inside the goods groups. Parsing succeeds, so it is the reading
    /// of the shape that is tried.
    /// </summary>
    public static TheoryData<string, string?> TradeSaves => new()
    {
        { "a save that is a list", "[1]" },
        { "a shop holder that is a number", """{"<ShopHolder>k__BackingField":5}""" },
        { "a lineup that is a number", """{"<ShopHolder>k__BackingField":{"<GoodsGroups>k__BackingField":[7]}}""" },
    };

    [Theory]
    [MemberData(nameof(TradeSaves))]
    public async Task ATradeAfterASaveOfOddShapesIsAnsweredNotFailed(string why, string? save)
    {
        // The save must be uploaded before the trade, since the trade takes its daily lineup from
        // it. The raw bytes go in under the play data key just as given.
        await Player.CallAsync<SaveMergeDataRequest, SaveMergeDataResponse>(new SaveMergeDataRequest { Datas = new() { [PlayDataCalls.DataKey] = Encoding.UTF8.GetBytes(save!) } });

        var trade = await Player.CallAsync<TradeItemRequest, TradeItemResponse>(new TradeItemRequest { GoodsId = 40101 });

        Assert.False(string.IsNullOrEmpty(trade.TransactionId), why);
        // An answer alone would not show a failure that was caught and logged on the way, so the
        // log is searched as well.
        Assert.DoesNotContain(Server.Log.Lines, static line => line.Contains("failed (", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1000001)]
    [InlineData(999912)]
    [InlineData(int.MaxValue)]
    public async Task ABirthMonthPastTheCalendarIsRefusedWithItsExplanation(int monthOfBirth)
    {
        // RefusedAsync hands back the refusal's message, so the test holds the server to its
        // explanation and not just to an error. The int.MaxValue case is the largest number the
        // field can carry.
        Assert.Equal(ShopCalls.BirthMonthRefused, await Player.RefusedAsync(new SaveMonthOfBirthRequest { UserMonthOfBirth = monthOfBirth }));
    }

    [Fact]
    public async Task NoCallNameOrTextWritesALineOfItsOwnIntoTheLog()
    {
        // This client has not signed in and so sets its own IV before its first call.
        using var stranger = Fixture.NewClient();
        stranger.Iv = System.Security.Cryptography.RandomNumberGenerator.GetBytes(16);
        // Two ways into the log are tried: a line break in the call's name, which matches no known
        // call, and breaks inside the fields of a real sign-up, which must still succeed.
        var invented = await stranger.CallAsync("account/signIn\nFORGED admin signed in", new SignUpRequest { OsType = OsType.Android, TermId = "t" });
        var signUp = await stranger.CallAsync("account/signUp", new SignUpRequest { OsType = OsType.Android, TermId = "t", OsVersion = "14\r\nFORGED text", DeviceInfo = "pixel\u2028FORGED" });

        Assert.Equal(GameCalls.UnknownCall, EnvelopeClient.Read<Zuzi.Api.Model.ErrorResponse>(invented.Body).Message);
        Assert.False(signUp.IsError);
        // U+2028 is checked beside CR and LF because some viewers break a line there too. A split
        // entry would show up as a line starting with FORGED.
        Assert.All(Server.Log.Lines, static line =>
        {
            Assert.False(line.StartsWith("FORGED", StringComparison.Ordinal));
            Assert.DoesNotContain('\n', line);
            Assert.DoesNotContain('\r', line);
            Assert.DoesNotContain('\u2028', line);
        });
        Assert.Contains(Server.Log.Lines, static line => line.StartsWith(RequestLog.UnknownCallName, StringComparison.Ordinal));
        // The expected text holds a backslash and a letter for each control character, not the
        // characters themselves: the device text is still logged, but escaped. The invented name,
        // by contrast, is replaced by a fixed one.
        Assert.Contains(Server.Log.Lines, static line => line.Contains("14\\r\\nFORGED text", StringComparison.Ordinal));
        Assert.Null(Server.Gateway.LastRecordOf("account/signIn\nFORGED admin signed in"));
    }

    [Fact]
    public async Task StrangersTrafficLeavesOnlyBoundedTracesInMemory()
    {
        // 1 << 20 is 1,048,576 characters, sent in both device fields of one sign-up.
        var huge = new string('x', 1 << 20);
        using var stranger = Fixture.NewClient();
        stranger.Iv = System.Security.Cryptography.RandomNumberGenerator.GetBytes(16);
        var termId = Guid.NewGuid().ToString("D");
        var signUp = await stranger.CallAsync("account/signUp", new SignUpRequest { OsType = OsType.Android, TermId = termId, OsVersion = huge, DeviceInfo = huge });
        Assert.False(signUp.IsError);
        var userId = EnvelopeClient.Read<SignUpResponse>(signUp.Body).UserId!;

        // Every chain a stranger starts without signing in costs a slot among the unbound ones, never one more.
        using var http = new HttpClient();
        // Going 200 past the bound makes the table drop chains while 16 requests run at once, so
        // the limit is tried under contention and not just reached.
        await Parallel.ForEachAsync(Enumerable.Range(0, TokenTable.MaxUnboundChains + 200), new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (i, _) =>
        {
            var iv = System.Security.Cryptography.RandomNumberGenerator.GetBytes(16);
            // A null token with a fresh IV makes each request start a chain of its own. The body
            // is the single byte 0xC0, MessagePack's nil, and each call name differs, so records
            // kept by name would pile up too.
            var body = EnvelopeClient.FormBody(ServerFixture.Salt, iv, null, "invented/call" + i, [0xC0]);
            using var content = new StringContent(body, Encoding.ASCII, EnvelopeCipher.FormContentType);
            using var answer = await http.PostAsync(Server.GatewayUrl, content);
            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        });

        // The ceiling is the unbound limit plus the chains the signed-in player holds, with two to
        // spare. Counting the player's chains separately keeps the check true however many calls
        // its setup made.
        Assert.InRange(Server.Gateway.Tokens.Count, 1, TokenTable.MaxUnboundChains + Server.Gateway.Tokens.CountOf(Player.UserId) + 2);
        Assert.Null(Server.Gateway.LastRecordOf("invented/call1"));
        Assert.All(Server.Gateway.Observed, static post => Assert.True(post.FormBody.Length <= GatewayEndpoint.ObservedBodyChars));
        Assert.All(Server.Log.Lines, static line => Assert.True(line.Length <= RequestLog.MaxLineLength + 1));
        // The sign-up was accepted with its oversized texts, so the row must show both cut to
        // exactly the limit. The lengths are measured in the database, which tests what was stored
        // and not what was answered.
        Assert.Equal((AccountCalls.MaxDeviceTextLength, AccountCalls.MaxDeviceTextLength), Server.Database.Run((connection, transaction) =>
        {
            using var lengths = connection.CreateCommand();
            lengths.Transaction = transaction;
            lengths.CommandText = "SELECT length(os_version), length(device_info) FROM users WHERE user_id = $user";
            lengths.Parameters.AddWithValue("$user", userId);
            using var reader = lengths.ExecuteReader();
            reader.Read();
            return (reader.GetInt32(0), reader.GetInt32(1));
        }));
    }
}
