using Zuzi.Api.Model.Account;
using Zuzi.Api.Model.Mission;
using Zuzi.Api.Model.Test;
using Zuzi.Api.Model.Transaction;
using Zuzi.LocalServer.Tests.Fixtures;

namespace Zuzi.LocalServer.Tests;

/// <summary>The calls the game has records for but never sends, and made-up ones (paths are exact): each gets an Explain body.</summary>
public sealed class UnknownCallTests() : PlayerOnServerTest()
{
    public static TheoryData<string> UnsentCalls => new()
    {
        new CancelDeleteAccountRequest().GetPath(),
        new GetMainMissionsRequest().GetPath(),
        new UpdateMainMissionRequest().GetPath(),
        new TransactionExampleRequest().GetPath(),
        new TestExceptionRequest().GetPath(),
        new TestReflectRequest().GetPath(),
        "gacha/rollEverything",
        "information/openedInformation",
    };

    [Theory]
    [MemberData(nameof(UnsentCalls))]
    public async Task ACallTheGameNeverSendsIsRefusedAsUnknown(string path)
    {
        Assert.Equal(GameCalls.UnknownCall, await Player.RefusedAsync(new CancelDeleteAccountRequest(), path));
    }
}
