/*
 * Checks which icon a reward resolves to from the master rows, what a copied reward keeps, and how
 * a mission counts progress on its task symbols. The constructor supplies one item, two symbols
 * and a mission that asks for both symbols, and the tests build rewards and missions against those
 * rows.
 */
using System.ComponentModel;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Model;

namespace Zuzi.Tests.Model;

using Mission = Zuzi.Master.Mission;

public sealed class RewardIconTests : GameStateTest
{
    public RewardIconTests()
    {
        UseMaster(new MasterFixture()
            .Add(new Item(5, 50, ItemType.Point))
            .Add(new Symbol(700, 70, 0, 1, SymbolType.Default, MergeType.SameSymbol, false, 0, 0), new Symbol(701, 71, 0, 1, SymbolType.Point, MergeType.SameSymbol, false, 0, 0))
            .Add(new Mission(9, 0, 0))
            .Add(new MissionSymbol(9, 700, 1, 2), new MissionSymbol(9, 701, 2, 30)));
    }

    /// <summary>
    /// Item 5 has icon 50 and symbol 700 icon 70. A goods icon of 0 means none is set, so the
    /// item's own icon stays.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Item, 5, 0, 50)]
    [InlineData(RewardType.Item, 5, 77, 77)]
    [InlineData(RewardType.Symbol, 700, 77, 70)]
    public void AGoodsIconOnlyReplacesTheIconOfAnItem(RewardType type, int id, int goodsIcon, int expected)
    {
        var reward = new GoodsRewardInfo { Id = id, RewardType = type, Quantity = 1, GoodsIconId = goodsIcon };

        Assert.Equal(expected, reward.GetIconId());
        Assert.Equal(100, reward.Priority);
    }

    [Fact]
    public void ARewardOfNoKindHasNoIcon()
    {
        IReward reward = new RewardInfo { Id = 5 };

        Assert.Equal("None", Assert.Throws<InvalidEnumArgumentException>(() => reward.GetIconId()).Message);
    }

    [Fact]
    public void ACopiedRewardStartsUnreceivedWithoutPriority()
    {
        var copy = new RewardInfo(new RewardInfo { Id = 6, RewardType = RewardType.Item, Quantity = 2, Priority = 500, IsReceived = true });

        Assert.Equal((6, RewardType.Item, 2, 0, false), (copy.Id, copy.RewardType, copy.Quantity, copy.Priority, copy.IsReceived));
    }

    [Fact]
    public void TaskSymbolsCountUnlockedPiecesOfTheBoardAndThePointBalance()
    {
        var dataStore = NewSave();
        // The count of 2 comes from the unlocked piece here and the one in storage; the locked
        // piece is left out. The point symbol 701 is counted by the balance of item 5 instead, 12
        // of 30.
        dataStore.GetOrCreateBoardInfo(0).Symbols = [new SymbolInfo(700, 0), new SymbolInfo(700, SymbolInfo.LockHash)];
        dataStore.GetBoardInfo(0)!.Storage.AddSymbol(0, new SymbolInfo(700, 0));
        dataStore.PlayerInfo.ItemHolder.AddItem(5, 12);
        var mission = new MissionInfo(9, MissionType.Daily, 0);

        mission.UpdateTaskSymbols();

        Assert.Equal([(2, 2), (12, 30)], mission.TaskSymbols.Select(task => (task.CurrentCount, task.RequiredCount)));
        Assert.False(mission.IsAchieved);
        // A reloading mission has its task symbols emptied rather than counted.
        mission.SetReloadTime();
        mission.UpdateTaskSymbols();
        Assert.Empty(mission.TaskSymbols);
    }
}
