/*
 * Checks what Game.ApplyRewards leaves behind when it grants rewards, and how the transactions it
 * is handed open, commit or fail. The constructor loads the master rows and then starts a save,
 * and each test calls ApplyRewards or CreateTransaction on that state. Nothing is read from a
 * return value except the runnable of an empty grant. The effects are request entities such as
 * RewardPush and ItemAdd, counted through their groups, and the result entity that lists what to
 * show the player.
 */
using Zuzi.Game.Context;
using Zuzi.Game.Transactions;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.Model;

namespace Zuzi.Tests.Game.Context;

public sealed class ApplyRewardsTests : GameStateTest
{
    public ApplyRewardsTests()
    {
        // Item 5, id 31 and decoration 40 are the ids the tests grant. Item 99 is left out on
        // purpose so that looking it up fails, and symbol 10 is granted without a row here.
        UseMaster(new MasterFixture()
            .Add(new Item(5, 50, ItemType.Point))
            .Add(new ActorLevel(301, 31, 1, LevelUpRewardType.StaminaPlus, 0, 0, RewardType.None, 0, 0))
            .Add(new ActorVariant(31, 3, Rarity.R, VariantType.Base, 0, 0, 0, 0), new ActorVariant(32, 3, Rarity.R, VariantType.Costume, 0, 0, 0, 0))
            .Add(new DecorationVariation(40, 1, 1, 1, 1, 0, 0)));
        NewSave();
    }

    /// <summary>
    /// Read live from the group on each access, so it reflects whatever the preceding call created.
    /// </summary>
    private int ResultEntities => Game.RewardReceivedResults.Count;

    [Fact]
    public void NothingToGrantReturnsTheEmptyRunnableAndCreatesNoEntity()
    {
        // Identity matters here: a caller can compare with IRunnable.Empty to learn that nothing
        // was granted.
        Assert.Same(IRunnable.Empty, Game.ApplyRewards([]));
        Assert.Same(IRunnable.Empty, Game.ApplyRewards(new Zuzi.Api.Model.Top.LoadTopDataResponse().TransactionItems));
        Assert.Equal(0, ResultEntities);
    }

    [Fact]
    public void StoryAndPointEventsAlwaysGetAResultEvenWithoutLines()
    {
        // An empty reward list again, but the PointEvent receive type is enough to create a
        // result, which carries event id 7 and no lines.
        var runnable = Game.ApplyRewards([], RewardReceiveType.PointEvent, eventId: 7);

        Assert.NotSame(IRunnable.Empty, runnable);
        var result = Assert.Single(Game.RewardReceivedResults.GetEntities()).rewardReceivedResult;
        Assert.Empty(result.Rewards);
        Assert.Equal(7, result.EventId);
    }

    [Fact]
    public void LinesAreSummedPerRewardInFirstOccurrenceOrderAndEveryUnitIsPushed()
    {
        // Symbol 10 comes twice, 2 + 3 = 5, and keeps first place because it was seen before item
        // 5. Its five units become five RewardPush entities, each with board 4, while the item
        // makes one ItemAdd.
        Game.ApplyRewards([Reward(10, RewardType.Symbol, 2), Reward(5, RewardType.Item, 1), Reward(10, RewardType.Symbol, 3)], boardId: 4);

        var lines = Assert.Single(Game.RewardReceivedResults.GetEntities()).rewardReceivedResult.Rewards;
        Assert.Equal([(10, RewardType.Symbol, 5), (5, RewardType.Item, 1)], lines.Select(line => (line.Id, line.RewardType, line.Quantity)));
        var pushes = Game.GetGroup(GameMatcher.RewardPush).GetEntities();
        Assert.Equal(5, pushes.Length);
        Assert.All(pushes, entity => Assert.Equal((10, 4), (entity.rewardPush.RewardId, entity.rewardPush.BoardId)));
        Assert.Equal(1, Game.GetGroup(GameMatcher.ItemAdd).Count);
    }

    [Fact]
    public void LinesThatSumToNothingAreDroppedButEveryRewardIsStillApplied()
    {
        // 2 + -2 = 0 drops the only line, and without a line no result entity is made. Both
        // ItemAdd requests still exist, because summing affects the display and not the grant.
        Game.ApplyRewards([Reward(5, RewardType.Item, 2), Reward(5, RewardType.Item, -2)]);

        Assert.Equal(0, ResultEntities);
        // Sorted descending so that the assertion does not depend on the order of the group.
        Assert.Equal([2, -2], Game.GetGroup(GameMatcher.ItemAdd).GetEntities().Select(entity => entity.itemAdd.Value).Order().Reverse());
    }

    [Fact]
    public void TheFilterOnlyChoosesWhatIsShown()
    {
        // The filter leaves the actor as the single line, yet both rewards are pushed.
        Game.ApplyRewards([Reward(31, RewardType.Actor, 1), Reward(10, RewardType.Symbol, 1)], resultFilter: RewardType.Actor);

        var line = Assert.Single(Assert.Single(Game.RewardReceivedResults.GetEntities()).rewardReceivedResult.Rewards);
        Assert.Equal(RewardType.Actor, line.RewardType);
        Assert.Equal(2, Game.GetGroup(GameMatcher.RewardPush).Count);
    }

    [Theory]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 2)]
    public void ActorLinesTellNewActorsFromHeldOnes(bool held, bool expectedNew, int expectedLimitBreaks)
    {
        if (held)
        {
            // Level row 301 carries 31, the id granted below, so holding it makes the reward count
            // as already owned. The two LimitBreak calls give the expected count of 2.
            var owned = new ActorLevelInfo(301, 0);
            owned.LimitBreak(false);
            owned.LimitBreak(false);
            Game.actorHolder.Value.AddActorLevel(owned);
        }

        Game.ApplyRewards([Reward(31, RewardType.Actor, 1)]);

        var line = Assert.Single(Assert.Single(Game.RewardReceivedResults.GetEntities()).rewardReceivedResult.Rewards);
        Assert.Equal((expectedNew, expectedLimitBreaks), (line.IsNew, line.LimitBreakCount));
    }

    [Fact]
    public void ADecorationIsOneRequestWhateverItsQuantity()
    {
        // Three units give one unlock request, unlike a symbol, which is pushed once per unit.
        Game.ApplyRewards([Reward(40, RewardType.Decoration, 3)], RewardReceiveType.None);

        Assert.Equal(1, Game.UnlockDecorations.Count);
    }

    [Fact]
    public void AReceivedRewardGivesNothingAndAFreshOneIsMarkedFirst()
    {
        var taken = new RewardInfo { Id = 5, RewardType = RewardType.Item, Quantity = 2, IsReceived = true };
        var fresh = new RewardInfo { Id = 5, RewardType = RewardType.Item, Quantity = 1 };
        var transaction = Game.CreateTransaction(ITimeout.NoTimeout);

        // The taken reward is skipped, so the one request has value 1 and not 3. The call itself
        // sets IsReceived on the fresh reward, so granting the same object again would give
        // nothing.
        Game.ApplyRewards([taken, fresh], RewardReceiveType.None, transaction: transaction);

        Assert.True(fresh.IsReceived);
        var request = Assert.Single(Game.GetGroup(GameMatcher.ItemAdd).GetEntities());
        Assert.Equal(1, request.itemAdd.Value);
        // The request carries an operation because a transaction was passed in.
        Assert.True(request.hasTransactionOperation);
    }

    [Fact]
    public void AReceiveOperationKeepsTheTransactionOpenUntilTheResultRunsIt()
    {
        var transaction = Game.CreateTransaction(ITimeout.NoTimeout);
        // Two operations are opened: one on the ItemAdd request and one kept by the result as
        // ReceiveOperation. Running the first after Begin is not enough to commit; the second
        // completes the set.
        Game.ApplyRewards([Reward(5, RewardType.Item, 1)], RewardReceiveType.ScenarioEvent, transaction: transaction, eventId: 3, createReceiveTransaction: true);
        transaction.Begin();
        Game.GetGroup(GameMatcher.ItemAdd).GetEntities()[0].transactionOperation.Run();

        var transactionEntity = Assert.Single(Game.Transactions.GetEntities());
        Assert.False(transactionEntity.isTransactionCommit);
        Assert.NotNull(Game.RewardReceivedResults.GetEntities()[0].rewardReceivedResult.ReceiveOperation);

        Game.RewardReceivedResults.GetEntities()[0].rewardReceivedResult.ReceiveOperation!.Run();
        Assert.True(transactionEntity.isTransactionCommit);
    }

    [Fact]
    public void AnUnknownRewardFailsAfterTheEarlierRequestsWithoutAStrayEntity()
    {
        // Rewards are applied in list order without rollback: symbol 10 is already pushed when
        // item 99 throws. The lookup fails before an ItemAdd entity is left behind.
        Assert.Throws<DataNotFoundException>(() => Game.ApplyRewards([Reward(10, RewardType.Symbol, 1), Reward(99, RewardType.Item, 1)], RewardReceiveType.None));

        Assert.Equal(1, Game.GetGroup(GameMatcher.RewardPush).Count);
        Assert.Equal(0, Game.GetGroup(GameMatcher.ItemAdd).Count);
    }

    [Fact]
    public void TransactionIdsCountUpFromZero()
    {
        Game.CreateTransaction(ITimeout.NoTimeout);
        Game.CreateTransaction(ITimeout.NoTimeout);

        Assert.Equal([0, 1], Game.Transactions.GetEntities().Select(entity => entity.transaction.Id).Order());
    }

    [Fact]
    public void ATransactionReportsOnlyItsFirstOutcome()
    {
        var transaction = Game.CreateTransaction(ITimeout.NoTimeout);
        var operation = transaction.CreateOperation();
        transaction.Begin();
        // Asking for another operation after Begin does not throw; it puts error 10000-1 on the
        // transaction entity. The earlier operation then runs to its end, but that no longer
        // commits.
        transaction.CreateOperation();
        operation.Run();

        var entity = Assert.Single(Game.Transactions.GetEntities());
        Assert.Equal("10000-1", entity.transactionError.ErrorCode);
        Assert.False(entity.isTransactionCommit);
    }

    /// <summary>
    /// IsReceived keeps its default of false, so these rewards count as not yet granted.
    /// </summary>
    private static RewardInfo Reward(int id, RewardType type, int quantity) => new() { Id = id, RewardType = type, Quantity = quantity };

}
