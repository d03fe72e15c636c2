/*
 * Checks how GetExchangeItems turns what is left on a board, in its storage and in its reward box
 * into item rewards. Each row of Boards fills those three places on board 7 and lists the expected
 * items and amounts. BoardGame is created without an open board, and the BoardInfo under test is
 * built directly.
 */
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Model;

namespace Zuzi.Tests.Merge.Model;

/// <summary>What an ended event board's leftovers pay out as items, on the sample symbols.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ExchangeItemsTests : IDisposable
{
    private const int SellableFlower = 10103;
    private const int UnsellableFlower = 10101;
    private const int Exp = 20101;
    private const int Jewel = 20301;
    private const int PointSymbol = 20401;
    private const int Bubble = 20501;

    private readonly BoardGame _game = new(openBoard: false);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// In the last row item 1 comes first because the jewel in cell 3 is met first. Its amount of 2
    /// includes the locked jewel in storage, whereas a locked cell pays nothing.
    /// </summary>
    public static TheoryData<string, GridData[], (int, int)[], int[], (int ItemId, int Quantity)[]> Boards => new()
    {
        { "nothing left", [], [], [], [] },
        { "an unsellable flower is worth nothing", [new(3, UnsellableFlower)], [], [], [] },
        { "locked and blind cells are worth nothing", [new(3, SellableFlower, IsLocked: true), new(4, Jewel, IsBlind: true)], [], [], [] },

        // Cells first, then storage (locked or not), then the box; sums per type in the order each type is met.
        {
            "cells, storage and box summed per type",
            [new(3, Jewel), new(4, SellableFlower), new(5, Exp)],
            [(0, SellableFlower), (1, Jewel)],
            [PointSymbol, Bubble],
            [(1, 2), (3, 9 + 9 + 10 + 10), (4, 5)]
        },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void TheLeftoversAreSummedPerItemTypeInTheOrderFirstMet(string name, GridData[] cells, (int, int)[] storage, int[] box, (int ItemId, int Quantity)[] expected)
    {
        var board = new BoardInfo(7);
        board.Setup(new BoardSetting(new BoardSize(), cells));
        foreach (var (index, symbolId) in storage)
        {
            // Slot 1 is stored locked to show that the lock does not matter in storage.
            board.Storage.AddSymbol(index, new SymbolInfo(symbolId, index == 1 ? SymbolInfo.LockHash : 0));
        }

        foreach (var symbolId in box)
        {
            board.RewardBox.Push(symbolId, 0);
        }

        // A reward already in the list has to stay first and unchanged, which shows that the
        // payout is appended. The later checks skip it.
        var rewards = new List<IReward> { new RewardInfo { Id = 99, RewardType = RewardType.Actor, Quantity = 1 } };
        board.GetExchangeItems(rewards);

        Assert.Equal(99, rewards[0].Id);
        Assert.True(rewards.Skip(1).All(reward => reward.RewardType == RewardType.Item), name);
        Assert.Equal(expected, rewards.Skip(1).Select(r => (r.Id, r.Quantity)).ToArray());
    }
}
