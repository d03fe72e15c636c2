/*
 * Pins the rules of the records that make up a saved board: CoolTime, Stamina, RewardBox, Storage,
 * the symbol state word and SpawnerHolder. SetNow from the base class fixes the clock in
 * milliseconds, so it has to run before a timer is started or ticked. LogSink shows whether a
 * timer repaired its end time. Each test builds a fresh record and reads the result straight from
 * it.
 */
using Zuzi.Merge.Model;
using Zuzi.Tests.Model;

namespace Zuzi.Tests.Merge.Model;

/// <summary>The board, timer and stamina records the save carries.</summary>
public sealed class BoardRecordTests : GameStateTest
{
    /// <summary>
    /// The start at 10 500 ms is cut down to 10 000, and 60 s more gives 70 000. The period is
    /// therefore still running at 69 999 and complete at 70 000.
    /// </summary>
    [Theory]
    [InlineData(69_999, 0, true)]
    [InlineData(70_000, 1, false)]
    public void APeriodEndsAtTheStartOfItsSecondPlusItsLength(long now, int completed, bool cooling)
    {
        SetNow(10_500);
        var timer = new CoolTime();
        timer.Start(60, true);

        SetNow(now);

        Assert.Equal(completed, timer.Tick());
        Assert.Equal(cooling, timer.IsCooling);
    }

    [Fact]
    public void AStartChainedOntoARunningPeriodFollowsItWithoutBeingCutBack()
    {
        SetNow(0);
        var timer = new CoolTime();
        timer.Start(10, true);
        // The second start adds 30 s to the end at 10 000, giving 40 000. At 1 000 there are 39 s
        // left, more than one 30 s period, and the check for a clock moved back must not take that
        // for an error.
        timer.Start(30, false);

        SetNow(1_000);
        Assert.Equal(0, timer.Tick());
        Assert.Equal(40_000, timer.CurrentEndTime);
        Assert.Empty(LogSink.Lines);
    }

    [Fact]
    public void AnEndTooFarAheadAfterTheClockMovedBackIsRepairedAndLogged()
    {
        SetNow(1_000_000);
        var timer = new CoolTime();
        timer.Start(60, true);

        // The end stood at 1 060 000, which is 560 s ahead of the new time for a 60 s period. Tick
        // sets it to 500 000 + 60 000.
        SetNow(500_000);
        timer.Tick();

        Assert.Equal(560_000, timer.CurrentEndTime);
        Assert.Contains(LogSink.Lines, line => line.Contains("Invalid endTime", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(97, 10, true, 87, 12)]
    [InlineData(3, 5, false, 3, 0)]
    public void SpendingStaminaStartsChargingForEveryMissingPoint(int value, int cost, bool spent, int expected, int repeats)
    {
        SetNow(0);
        var stamina = new Stamina();
        // A new record holds 100 points, so adding value - 100 brings it to the wanted start.
        stamina.Add(value - 100);

        Assert.Equal(spent, stamina.TryUse(cost));

        Assert.Equal(expected, stamina.Value);
        // Spending 10 from 97 leaves 87, so 13 points are missing: one running period and 12
        // repeats. A refused spend leaves the value alone, and its repeat count is not checked.
        if (spent)
        {
            Assert.Equal(repeats, stamina.ChargeTimer.RepeatCount);
        }
    }

    [Fact]
    public void AddingAboveCapacityStopsChargingAndExtraCapacityNeverShrinks()
    {
        SetNow(0);
        var stamina = new Stamina();
        stamina.Add(-10);
        // 90 + 50 gives 140, which is kept although the capacity is 100.
        stamina.Add(50);

        Assert.Equal(140, stamina.Value);
        Assert.False(stamina.ChargeTimer.IsCooling);
        stamina.SetPlusCapacity(20);
        stamina.SetPlusCapacity(10);
        Assert.Equal(120, stamina.Capacity);
    }

    [Fact]
    public void TheRewardBoxOrdersByPriorityWithZeroLast()
    {
        var box = new RewardBox();
        box.Push(1, 5);
        box.Push(2, 0);
        box.Push(3, 5);
        box.Push(4, 9);
        box.Push(5, 0);

        // Among equal priorities the newer push comes first, so 3 precedes 1, but entries with
        // priority 0 keep their push order at the end.
        Assert.Equal([4, 3, 1, 2, 5], box.Entries.Select(entry => entry.SymbolId));
        Assert.Equal(0, box.RemoveBySymbolId(7));
    }

    [Fact]
    public void StorageKeepsOneSlotPerNumberListedLast()
    {
        var storage = new Storage();
        storage.AddSymbol(3, new SymbolInfo(1, 0));
        storage.AddSymbol(1, new SymbolInfo(2, 0));
        // Writing to slot 3 again replaces symbol 1 instead of adding a second slot.
        storage.AddSymbol(3, new SymbolInfo(4, 0));

        Assert.Equal([1, 3], storage.Slots.Select(slot => slot.Index));
        Assert.Equal(4, storage.GetSymbol(3)!.SymbolId);
    }

    [Fact]
    public void TheUnlockedTestIsUnsignedSoBlindPiecesCountAsLocked()
    {
        var board = new BoardInfo(0) { Symbols = [new SymbolInfo(5, SymbolInfo.BlindHash), new SymbolInfo(5, 0x1000_0001), new SymbolInfo(5, SymbolInfo.LockHash)] };

        Assert.Single(board.FindUnlockSymbols(5, false));
        Assert.True(board.Symbols[0]!.IsLocked);
    }

    [Fact]
    public void SpawnerRecordsOfAnyBoardGoWithEveryBoardsRecordsOfTheHash()
    {
        var holder = new SpawnerHolder();
        var hash = holder.Create(1, 0, out _);
        holder.Create(1, 5, hash);
        holder.Create(1, BoardInfo.AnyBoardID, hash);

        // The record for board 5 and the any-board record both go; the main board's record with
        // the same hash stays.
        holder.RemoveByHashWithBoardId(hash, 5);

        Assert.Equal([0], holder.Spawners.Select(spawner => spawner.BoardId));
        Assert.Equal(SpawnerHolder.InitialHash + 1, hash);
        Assert.Throws<ArgumentException>(() => holder.GetSpawner(5, hash));
    }
}
