using Zuzi.LocalServer.Gateway;

namespace Zuzi.LocalServer.Tests;

/// <summary>
/// The table's bounds: the weight of the answers kept for resends, the chains used longest ago giving theirs up
/// first; and the chains no sign-in bound, whose flood gives up its own oldest before any chain a client went on with.
/// </summary>
public sealed class TokenTableTests
{
    [Fact]
    public async Task AnswersPastTheBudgetAreDroppedOldestChainFirstAndTheNewestStillReplays()
    {
        var table = new TokenTable(maxKeptAnswerBytes: 100);
        var starts = new List<(byte[] Iv, string Key)>();
        for (var i = 0; i < 3; i++)
        {
            var iv = new byte[16];
            iv[0] = (byte)i;
            var key = "request-" + i;
            Assert.True(table.TryBegin(default, iv, key, out var chain, out _));
            table.Issue(chain!, "player-" + i);
            table.Answer(chain!, 200, new byte[60]);
            starts.Add((iv, key));
        }

        Assert.InRange(table.KeptAnswerBytes, 60, 100);
        Assert.True(table.TryBegin(default, starts[2].Iv, starts[2].Key, out _, out var newest));
        Assert.Equal(60, (await newest!).Answer.Length);
        Assert.True(table.TryBegin(default, starts[0].Iv, starts[0].Key, out var again, out var oldest));
        Assert.Null(oldest);
        Assert.NotNull(again);
    }

    [Fact]
    public void AFloodOfChainsThatStopAtOneExchangeCutsNoChainAClientWentOnWith()
    {
        var table = new TokenTable();
        var player = Start(table, "player", bindTo: "player-1");
        Assert.True(table.TryBegin(Start(table, "signing-up", bindTo: null), default, "signing-up-2", out var next, out _));
        var (wentOn, _) = table.Issue(next!, null);
        table.Answer(next!, 200, new byte[10]);
        var firstStranger = Start(table, "stranger-first", bindTo: null);

        for (var i = 0; i < TokenTable.MaxUnboundChains + 10; i++)
        {
            Start(table, "stranger-" + i, bindTo: null);
        }

        Assert.Equal(TokenTable.MaxUnboundChains, table.UnboundCount);
        Assert.Equal(1, table.CountOf("player-1"));
        Assert.False(table.TryBegin(firstStranger, default, "stranger-first-2", out _, out _));
        Assert.True(table.TryBegin(wentOn, default, "signing-up-3", out _, out _));
        Assert.True(table.TryBegin(player, default, "player-2", out _, out _));
    }

    // A chain's first exchange, answered: the token of its next one.
    private static byte[] Start(TokenTable table, string key, string? bindTo)
    {
        Assert.True(table.TryBegin(default, System.Security.Cryptography.RandomNumberGenerator.GetBytes(16), key, out var chain, out _));
        var (token, _) = table.Issue(chain!, bindTo);
        table.Answer(chain!, 200, new byte[10]);
        return token;
    }
}
