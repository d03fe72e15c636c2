/*
 * Checks how GoodsPurchaseAsync works with the game's system runner, which a small inner class
 * plays here. Its ForceExecute opens the purchase's transaction and removes the request, and
 * CommitPurchase later destroys that transaction, which lets the task finish. The second test sets
 * no such runner and shows that cancelling ends the wait but not the request.
 */
using Zuzi.Engine.Loop;
using Zuzi.Game.Context;
using Zuzi.Game.Transactions;
using Zuzi.Master;

namespace Zuzi.Tests.GameState;

public sealed class GoodsPurchaseTests : GameStateTest
{
    private static readonly Goods Goods = new(1, 0, 1, 0, 0, 1, CurrencyType.None, 0, 0, RewardType.None, 0, 0, 0, RewardType.None, 0, 0, 0, RewardType.None, 0, 0, 0);

    private readonly FrameLoop _loop = new(new FixedStepClock(1.0 / 60));

    [Fact]
    public void APurchaseWaitsForItsOwnTransactionButNotForOneThatWasAlreadyOpen()
    {
        // Created first, so the purchase's own transaction is number 1, the one the runner looks
        // up. This one is still open at the end and makes the count of 1.
        Game.CreateTransaction(ITimeout.NoTimeout);
        var runner = new PurchaseSystemStandIn(Game);
        Game.SystemRunner = runner;

        var purchase = _loop.Start(() => Game.GoodsPurchaseAsync(Goods, CancellationToken.None));
        _loop.RunFrame();
        Assert.False(purchase.IsCompleted);

        runner.CommitPurchase();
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

        // A cancelled task carries no exception while a failed one does, so this tells the two
        // apart.
        Assert.Null(purchase.Exception);
        Assert.True(purchase.IsCanceled);
        Assert.Equal(1, Game.GetGroup(GameMatcher.GoodsPurchase).Count);
    }

    /// <summary>Does what the goods-purchase system does with the request when the frame is forced: opens its transaction.</summary>
    private sealed class PurchaseSystemStandIn(GameContext game) : IGameSystemRunner
    {
        private GameEntity? _transaction;

        public void ForceExecute()
        {
            game.CreateTransaction(FrameTimeout.Create(1));
            _transaction = game.GetEntityWithTransaction(1);
            foreach (var request in game.GetGroup(GameMatcher.GoodsPurchase).GetEntities())
            {
                request.Destroy();
            }
        }

        /// <summary>
        /// Needs ForceExecute to have run, since that fills _transaction. The test never calls it
        /// directly, so without a forced run from the purchase this would throw.
        /// </summary>
        public void CommitPurchase() => _transaction!.Destroy();

        public void Abort()
        {
        }
    }
}
