using Zuzi.Engine.Loop;
using Zuzi.Game.Transactions;
using Zuzi.Master;
using Zuzi.Tests.Merge;

namespace Zuzi.Tests.Game.Transactions;

/// <summary>A shop purchase on the running game ends with its own transaction, whatever else is still open.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GoodsPurchaseWaitTests : IDisposable
{
    private const int FreeJewelItem = 1;

    private static readonly Goods JewelPack = new(
        9001, 0, 0, 0, 0, 1, CurrencyType.None, 0, 0,
        RewardType.Item, FreeJewelItem, 30, 0, RewardType.None, 0, 0, 0, RewardType.None, 0, 0, 0);

    private readonly BoardGame _game = new(openBoard: false);

    public GoodsPurchaseWaitTests() => _game.Step(2);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void APurchaseFinishesWhileAnUnrelatedTransactionStaysOpen()
    {
        var jewels = _game.Save.PlayerInfo.FreeJewel;
        _game.OnLoop(() => _game.Game.CreateTransaction(ITimeout.NoTimeout));
        Task? purchase = null;
        _game.OnLoop(() => purchase = _game.Game.GoodsPurchaseAsync(JewelPack, CancellationToken.None));

        _game.Step(4);

        Assert.True(purchase!.IsCompletedSuccessfully);
        Assert.Equal(jewels + 30, _game.Save.PlayerInfo.FreeJewel);
        Assert.Equal(1, _game.Game.Transactions.Count);
        Assert.Empty(_game.ErrorDialogs);
    }

    public static TheoryData<FramePhase> Phases => new() { FramePhase.Update, FramePhase.LastUpdate, FramePhase.PostLateUpdate, FramePhase.LastPostLateUpdate };

    // A server answer resumes its caller at whatever phase boundary it arrives, also after the game's late systems have
    // run in that frame: the request must then wait for the next frame rather than be swept up unprocessed.
    [Theory]
    [MemberData(nameof(Phases))]
    public void APurchaseStartedAtAnyPhaseIsGrantedOnce(FramePhase phase)
    {
        var jewels = _game.Save.PlayerInfo.FreeJewel;
        Task? purchase = null;
        _game.Host.Loop.Start(async () =>
        {
            await Zuzi.Engine.Tasks.FrameTask.NextPhaseAsync(phase, CancellationToken.None);
            purchase = _game.Game.GoodsPurchaseAsync(JewelPack, CancellationToken.None);
        });

        _game.Step(6);

        Assert.True(purchase!.IsCompletedSuccessfully);
        Assert.Equal(jewels + 30, _game.Save.PlayerInfo.FreeJewel);
        Assert.Empty(_game.ErrorDialogs);
    }
}
