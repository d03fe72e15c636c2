/*
 * Checks the arithmetic of the player's item counts and the parts of PlayerInfo built on them:
 * levelling up and the values kept in preferences. AddItem takes signed changes and treats jewels,
 * plain counters, stamina and listed items differently, so the tests feed it item ids from the
 * constructor's fixture and compare the counts, the logged lines and the update flag. Tests of
 * PlayerInfo obtain it from NewSave, and those on preferences pass their own TestHost so that they
 * can read or change the stored values behind it.
 */
using Zuzi.Master;
using Zuzi.Model;

namespace Zuzi.Tests.Model;

public sealed class ItemHolderTests : GameStateTest
{
    private const int FreeJewelItem = 1;
    private const int PaidJewelItem = 2;
    /// <summary>
    /// The log test expects this number in the text "id:3", so changing it breaks that assertion.
    /// </summary>
    private const int PointItem = 3;
    private const int StaminaItem = 5;
    private const int LimitBreakItem = 6;
    private const int ExpItem = 4;

    public ItemHolderTests()
    {
        // The second number of a PlayerLevel row is the experience spent to reach that level: 100
        // for level 2 and 250 for level 3, the last one.
        UseMaster(new MasterFixture()
            .Add(new Item(FreeJewelItem, 0, ItemType.FreeJewel), new Item(PaidJewelItem, 0, ItemType.PaidJewel), new Item(PointItem, 0, ItemType.Point),
                new Item(ExpItem, 0, ItemType.Exp), new Item(StaminaItem, 0, ItemType.Stamina), new Item(LimitBreakItem, 0, ItemType.LimitBreak))
            .Add(new PlayerLevel(1, 0), new PlayerLevel(2, 100), new PlayerLevel(3, 250)));
    }

    /// <summary>
    /// Spending 50 from 30 free and 40 paid takes the 30 free and 20 paid, leaving 0 and 20. With
    /// only 30 + 10 = 40 nothing is taken, since a partial payment is not allowed; a gain goes to
    /// the free jewels alone.
    /// </summary>
    [Theory]
    [InlineData(30, 40, -50, 0, 20)]
    [InlineData(30, 10, -50, 30, 10)]
    [InlineData(30, 10, -40, 0, 0)]
    [InlineData(30, 10, 25, 55, 10)]
    public void FreeJewelsAreSpentBeforePaidOnesAndATooLargeSpendIsRefusedWhole(int free, int paid, int change, int expectedFree, int expectedPaid)
    {
        var items = Filled(free, paid);

        items.AddItem(FreeJewelItem, change);

        Assert.Equal(expectedFree, items.FreeJewel);
        Assert.Equal(expectedPaid, items.PaidJewel);
    }

    /// <summary>
    /// Unlike a spend through the free jewel item, these changes are cut off: 30 - 50 ends at 0.
    /// Adding 10 to int.MaxValue - 5 would overflow, so the count stops at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(PaidJewelItem, 30, -50, 0)]
    [InlineData(PointItem, 30, -50, 0)]
    [InlineData(ExpItem, 30, 5, 35)]
    [InlineData(LimitBreakItem, 0, -3, 0)]
    [InlineData(PointItem, int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(LimitBreakItem, int.MaxValue - 5, 10, int.MaxValue)]
    public void OtherCountersClampAtZeroAndAtTheLargestCount(int itemId, int start, int change, int expected)
    {
        var items = new ItemHolder();
        items.AddItem(itemId, start);

        items.AddItem(itemId, change);

        Assert.Equal(expected, items.GetItemCount(itemId, false));
    }

    [Fact]
    public void AListItemThePlayerNeverHadKeepsAZeroEntry()
    {
        var items = new ItemHolder();

        items.AddItem(LimitBreakItem, -3);

        // The refused subtraction still creates the list entry, so the presence of an entry does
        // not prove that the player ever owned the item.
        Assert.Equal(0, Assert.Single(items.Items).Count);
    }

    [Fact]
    public void StaminaHasNoUpperClamp()
    {
        var items = new ItemHolder();

        items.AddItem(StaminaItem, 10);

        // A new holder starts with 100 stamina, and the extra 10 are kept on top.
        Assert.Equal(110, items.Stamina.Value);
    }

    [Fact]
    public void AZeroOrUnknownChangeDoesNothingAtAll()
    {
        var items = new ItemHolder();

        items.AddItem(PointItem, 0);
        // Item 999 has no master row. It is ignored without a log line or flag, and its count
        // reads as 0 instead of throwing.
        items.AddItem(999, 5);

        Assert.Empty(LogSink.Lines);
        Assert.False(Game.isItemUpdate);
        Assert.Equal(0, items.GetItemCount(999, true));
    }

    [Fact]
    public void AChangeIsLoggedAndRaisesTheItemUpdateFlag()
    {
        var items = new ItemHolder();

        items.AddItem(PointItem, 4);

        Assert.True(Game.isItemUpdate);
        Assert.Contains("Add item id:3 quantity:4", LogSink.Lines[0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(30, 0, 25, "Use jewel free:25", 5, 0)]
    [InlineData(10, 40, 25, "Use jewel free:10 paid:15", 0, 25)]
    public void UsingJewelsLogsWhereTheyCameFrom(int free, int paid, int value, string line, int expectedFree, int expectedPaid)
    {
        var items = Filled(free, paid);
        // Filled adds through AddItem, which logs, so the lines are cleared to make the spend the
        // first one.
        LogSink.Lines.Clear();

        Assert.True(items.TryUseJewel(value));

        // For 25 out of 10 free and 40 paid, the line names 10 free and 15 paid.
        Assert.Contains(line, LogSink.Lines[0], StringComparison.Ordinal);
        Assert.Equal((expectedFree, expectedPaid), (items.FreeJewel, items.PaidJewel));
    }

    [Fact]
    public void TheFreeJewelCountIncludesPaidOnesOnlyWhenAsked()
    {
        var items = Filled(3, 4);

        Assert.Equal(3, items.GetItemCount(FreeJewelItem, false));
        Assert.Equal(7, items.GetItemCount(FreeJewelItem, true));
        Assert.Equal(3, items.GetItemCount(ItemType.FreeJewel));
        // Asking by type needs an item row of that type. Without one the call throws, whereas
        // asking by an unknown id gives 0.
        Assert.Throws<DataNotFoundException>(() => items.GetItemCount(ItemType.Other));
        Assert.Throws<DataNotFoundException>(() => items.GetItemCount(ItemType.EventPoint));
    }

    [Theory]
    [InlineData(1, 130, 2, 30, true)]
    [InlineData(1, 99, 1, 99, false)]
    [InlineData(3, 500, 3, 500, false)]
    public void ALevelUpKeepsTheSurplusAndTheLastLevelNeverLevelsUp(int level, int exp, int expectedLevel, int expectedExp, bool couldLevelUp)
    {
        var dataStore = NewSave();
        var player = dataStore.PlayerInfo;
        // Reaches the starting level by paying exactly the price of each next level, so no surplus
        // is carried into the case.
        while (player.CurrentLevel < level)
        {
            player.ItemHolder.Exp = player.NextLevel.Exp;
            player.LevelUp();
        }

        player.ItemHolder.Exp = exp;
        // Leaves stamina at 70, so the refill to 100 on a real level up can be told from a call
        // that does nothing.
        player.Stamina.Add(-30);

        Assert.Equal(couldLevelUp, player.CanLevelUp);
        // From level 1 with 130 the price of 100 is taken, leaving 30. With 99, or at level 3, the
        // call changes neither level nor experience.
        player.LevelUp();

        Assert.Equal((expectedLevel, expectedExp), (player.CurrentLevel, player.CurrentExp));
        Assert.Equal(couldLevelUp ? 100 : 70, player.Stamina.Value);
        if (level == 3)
        {
            // The last level has no next price to measure against, so progress is 0 even with 500
            // experience.
            Assert.Equal(0f, player.ExpProgress);
        }
    }

    [Fact]
    public void TheTapVoicePreferenceOverridesTheSavedField()
    {
        var host = new TestHost();
        var player = NewSave(host).PlayerInfo;
        // Written after the save was restored, so the getter has to consult the preferences, and
        // the JSON produced afterwards carries the overridden value too.
        host.Memory.SetInt("EnableActorTapVoice", 0);

        Assert.False(player.EnableActorTapVoice);
        Assert.Contains("\"_enableActorTapVoice\":false", Zuzi.Model.Json.JsonRecord.ToJson(player), StringComparison.Ordinal);
    }

    [Fact]
    public void TheTermIdIsReadFromPreferencesOnceUntilItIsSet()
    {
        var host = new TestHost();
        var player = NewSave(host).PlayerInfo;

        Assert.Equal(string.Empty, player.TermId);
        host.Memory.SetString("term_id", "written-elsewhere");
        // The first read is remembered, so a value written directly to the preferences goes
        // unnoticed; SetTermId updates both the remembered value and the stored one.
        Assert.Equal(string.Empty, player.TermId);

        player.SetTermId("t-2");
        Assert.Equal("t-2", player.TermId);
        Assert.Equal("t-2", host.Memory.GetString("term_id", string.Empty));
    }

    [Fact]
    public void SettingTheUserIdTellsTheServicesAndStoresItWithoutFlushing()
    {
        var host = new TestHost();
        var player = NewSave(host).PlayerInfo;

        player.SetUserId("u-9");

        Assert.Equal(["u-9"], host.UserIds);
        Assert.Equal("u-9", host.Memory.GetString("user_id", string.Empty));
        // SetUserId only writes the preference. Whoever needs it on disk at once has to save
        // separately.
        Assert.Equal(0, host.Memory.SaveCount);
        Assert.False(player.HasTermIdAndUserId());
    }

    /// <summary>
    /// Goes through AddItem, so it also logs and raises the update flag, as a test checking either
    /// must bear in mind.
    /// </summary>
    private static ItemHolder Filled(int free, int paid)
    {
        var items = new ItemHolder();
        items.AddItem(FreeJewelItem, free);
        items.AddItem(PaidJewelItem, paid);
        return items;
    }
}
