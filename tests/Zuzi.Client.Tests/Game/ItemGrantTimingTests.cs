using Zuzi.Api.Enum;
using Zuzi.Api.Model.Transaction;
using Zuzi.Game.Context;
using Zuzi.Model;
using Zuzi.Tests.Ruvavuva;

namespace Zuzi.Tests.Game;

/// <summary>
/// A server's grant applied between frames, as an answer that arrives after the frame's systems have run is: the forced
/// run has no phase left to run, so the items reach the holdings a frame later, and what is sent to the server before
/// then must wait for them.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ItemGrantTimingTests : IDisposable
{
    private const int Granted = 5;

    private readonly GardenScreen _screen = new();

    public void Dispose() => _screen.Dispose();

    [Fact]
    public async Task AGrantAppliedAfterTheFramesSystemsIsInTheHoldingsOnceItsWaitEnds()
    {
        _screen.Settle();
        var items = _screen.Save.PlayerInfo.ItemHolder;
        var before = items.FreeJewel;
        int? atOnce = null;
        int? afterWait = null;
        Task? flow = null;
        _screen.Game.Do(() => flow = GrantAsync());
        _screen.Host.StepUntil(() => flow!.IsCompleted);
        await flow!;

        Assert.Equal(before, atOnce);
        Assert.Equal(before + Granted, afterWait);
        Assert.Equal(0, Contexts.sharedInstance.game.ItemAdds.Count);

        async Task GrantAsync()
        {
            // The answer resumes its caller once the frame's systems are done, as a late exchange does in the window.
            await Zuzi.Engine.Tasks.FrameTask.NextPhaseAsync(Zuzi.Engine.Loop.FramePhase.LastPostLateUpdate, CancellationToken.None);
            var game = Contexts.sharedInstance.game;
            game.ApplyRewards([new TransactionItem { RewardType = TransactionRewardType.Item, MasterId = 1, Quantity = Granted }], RewardReceiveType.None).Run();
            atOnce = items.FreeJewel;
            await game.WhenItemsAppliedAsync(CancellationToken.None);
            afterWait = items.FreeJewel;
        }
    }
}
