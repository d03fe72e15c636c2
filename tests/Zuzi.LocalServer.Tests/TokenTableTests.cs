using Zuzi.LocalServer.Gateway;

namespace Zuzi.LocalServer.Tests;

/// <summary>The weight of the answers kept for resends: bounded, the chains used longest ago giving theirs up first.</summary>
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
}
