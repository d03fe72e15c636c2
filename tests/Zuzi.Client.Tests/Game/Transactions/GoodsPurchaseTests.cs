/*
 * Checks when the task of GoodsPurchaseAsync ends, stepping a frame loop by hand while the test
 * plays the purchase system's part on the game context. The task stays open until the request is
 * gone and the transaction opened after it is destroyed; one that was open before does not hold it
 * up. Cancelling ends the wait alone and leaves the request entity in its group.
 */
using Zuzi.Engine.Loop;
using Zuzi.Game.Context;
using Zuzi.Game.Transactions;
using Zuzi.Master;
using Zuzi.Tests.Model;

namespace Zuzi.Tests.Game.Transactions;

public sealed class GoodsPurchaseTests : GameStateTest
{
    private static readonly Goods Goods = new(1, 0, 1, 0, 0, 1, CurrencyType.None, 0, 0, RewardType.None, 0, 0, 0, RewardType.None, 0, 0, 0, RewardType.None, 0, 0, 0);

    private readonly FrameLoop _loop = new(new FixedStepClock(1.0 / 60));

    [Fact]
    public void APurchaseWaitsForItsOwnTransactionButNotForOneThatWasAlreadyOpen()
    {
        Game.CreateTransaction(ITimeout.NoTimeout);

        var purchase = _loop.Start(() => Game.GoodsPurchaseAsync(Goods, CancellationToken.None));
        _loop.RunFrame();
        Assert.False(purchase.IsCompleted);

        // What the goods-purchase system does with the request in a later frame: its transaction, then the request goes.
        Game.CreateTransaction(FrameTimeout.Create(1));
        Game.GetGroup(GameMatcher.GoodsPurchase).GetEntities()[0].Destroy();
        _loop.RunFrame();
        Assert.False(purchase.IsCompleted);

        // Number 1 is the transaction created second, the purchase's own. The one created first is
        // never destroyed, which is the 1 counted at the end.
        Game.GetEntityWithTransaction(1)!.Destroy();
        _loop.RunFrame();

        Assert.True(purchase.IsCompletedSuccessfully);
        Assert.Equal(1, Game.Transactions.Count);
    }

    [Fact]
    public void CancellingTheWaitEndsItButTheRequestStays()
    {
        using var cancellation = new CancellationTokenSource();
        var purchase = _loop.Start(() => Game.GoodsPurchaseAsync(Goods, cancellation.Token));

        cancellation.Cancel();
        _loop.RunFrame();

        Assert.True(purchase.IsCanceled);
        Assert.Equal(1, Game.GetGroup(GameMatcher.GoodsPurchase).Count);
    }
}
