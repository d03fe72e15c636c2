/*
 * Checks a spawner's life: drawing symbols, running out of taps, recharging over time, skipping
 * the wait, changing its settings and telling listeners. SpawnerInfo reads its limits and its
 * symbols from the Spawner and Spawn tables, which are installed before each test. A tap raises
 * SpawnCount and starts the CoolTime, and Tick gives taps back for each completed period. The
 * clock stands still unless a test advances it, so every remaining time is exact.
 */
using Zuzi.Master;
using Zuzi.Merge.Model;

namespace Zuzi.Tests.Merge.Model;

[Collection(GlobalStateCollection.Name)]
public sealed class SpawnerInfoTests : IDisposable
{
    private const int Basket = 1;
    private const int Unweighted = 2;
    private const int Dead = 3;
    private const uint Hash = 0x10000005;

    private readonly VirtualTime _time = new(1_000_000);
    private readonly TestTexts _texts = new(TestTexts.Row("common.format_minutes", ":minute::second"));
    /// <summary>
    /// Basket holds 10 taps and regains 2 every 600 s. Unweighted has a single row with weight 0,
    /// and Dead has no capacity and no rows.
    /// </summary>
    private readonly TestMasterData _master = new TestMasterData()
        .Add("Spawner",
            new Spawner(Basket, capacity: 10, cost: 1, chargeTime: 600, chargeCount: 2, reuseCount: 0),
            new Spawner(Unweighted, capacity: 5, cost: 1, chargeTime: 60, chargeCount: 1, reuseCount: 0),
            new Spawner(Dead, capacity: 0, cost: 1, chargeTime: 0, chargeCount: 0, reuseCount: 0))
        .Add("Spawn",
            new Spawn(Basket, 101, 1f, false),
            new Spawn(Basket, 102, 2f, false),
            new Spawn(Basket, 103, 1f, true),
            new Spawn(Unweighted, 201, 0f, false))
        .Install();

    public void Dispose()
    {
        _master.Dispose();
        _texts.Dispose();
        _time.Dispose();
    }

    /// <summary>
    /// A refused tap fails the test here, so callers must stay within the capacity.
    /// </summary>
    private static List<int> Draw(SpawnerInfo spawner, int taps)
    {
        var symbols = new List<int>();
        for (var i = 0; i < taps; i++)
        {
            Assert.True(spawner.TrySpawn(out var spawn));
            symbols.Add(spawn!.SymbolId);
        }

        return symbols;
    }

    [Fact]
    public void TheSameHashDrawsTheSameSequenceAndAnotherHashAnother()
    {
        var first = Draw(new SpawnerInfo(Basket, 0, Hash), 10);
        var again = Draw(new SpawnerInfo(Basket, 0, Hash), 10);
        // Only the hash differs, so it alone has to change the sequence.
        var other = Draw(new SpawnerInfo(Basket, 0, Hash + 7), 10);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.All(first, id => Assert.Contains(id, new[] { 101, 102, 103 }));
    }

    [Fact]
    public void TheNthTapDependsOnlyOnTheHashAndTheTapsEverUsed()
    {
        var continuous = new SpawnerInfo(Basket, 0, Hash);
        var expected = Draw(continuous, 6)[5];

        var resumed = new SpawnerInfo(Basket, 0, Hash);
        Draw(resumed, 5);
        // Reset makes the spawner usable afresh but keeps TotalSpawnCount at 5. The next draw is
        // therefore the sixth of the sequence, not the first again.
        resumed.Reset();

        Assert.Equal(expected, Draw(resumed, 1)[0]);
        Assert.Equal(6, resumed.TotalSpawnCount);
    }

    [Fact]
    public void ADynamicListReplacesTheTableAndIsNeverRare()
    {
        var spawner = new SpawnerInfo(Basket, 0, Hash);
        spawner.SetDynamicSpawns([7, 8]);

        // Eight taps stay below the capacity of 10. Symbol 103 is rare in the table, so a draw
        // that still used the table could show up here.
        for (var i = 0; i < 8; i++)
        {
            Assert.True(spawner.TrySpawn(out var spawn));
            Assert.Contains(spawn!.SymbolId, new[] { 7, 8 });
            Assert.False(spawn.IsRare);
        }
    }

    [Theory]
    [InlineData(Basket, 10, true)]
    [InlineData(Unweighted, 0, true)]
    [InlineData(Dead, 0, false)]
    [InlineData(0, 0, false)]
    public void TapsStopAtTheCapacityOrWhenNothingCanBeDrawn(int spawnerId, int taps, bool alive)
    {
        var spawner = new SpawnerInfo(spawnerId, 0, Hash);
        var given = 0;
        // Ends at the first refusal, which must not raise either counter. Unweighted gives nothing
        // but still counts as alive, unlike Dead and id 0, which has no row.
        while (spawner.TrySpawn(out _))
        {
            given++;
        }

        Assert.Equal(taps, given);
        Assert.Equal(taps, spawner.SpawnCount);
        Assert.Equal(taps, spawner.TotalSpawnCount);
        Assert.Equal(alive, spawner.IsAlive);
    }

    [Fact]
    public void FiveTapsRechargeTwoTapsPerPeriodOverThreePeriods()
    {
        var spawner = new SpawnerInfo(Basket, 0, Hash);
        Draw(spawner, 5);

        Assert.Equal(5, spawner.SpawnCount);
        Assert.True(spawner.IsCooling);
        // Five used taps at 2 per period need three periods: the running one and 2 repeats.
        Assert.Equal(2, spawner.CoolTime.RepeatCount);

        // Two periods return 4 of the 5 taps. The third is worth 2 but has only 1 to return, so
        // the count stops at 0.
        _time.Advance(1_200_000);
        spawner.Tick();

        Assert.Equal(1, spawner.SpawnCount);
        Assert.True(spawner.IsCooling);
        Assert.Equal(0, spawner.CoolTime.RepeatCount);

        _time.Advance(600_000);
        spawner.Tick();

        Assert.Equal(0, spawner.SpawnCount);
        Assert.False(spawner.IsCooling);
    }

    [Theory]
    [InlineData(90, 1)]
    [InlineData(121, 2)]
    [InlineData(600, 5)]
    public void SkipCostsOneJewelPerStartedTwoMinutesAndReturnsAPeriodsTaps(int secondsLeft, int jewels)
    {
        var spawner = new SpawnerInfo(Basket, 0, Hash);
        Draw(spawner, 1);
        // The single tap started a 600 s period, so this leaves exactly secondsLeft. The price
        // rounds up by 120 s: 90 costs 1, 121 costs 2 and 600 costs 5.
        _time.Advance((600 - secondsLeft) * 1000L);

        Assert.Equal(jewels, spawner.GetSkipJewelCount());

        spawner.Skip();
        // Skip ends the period, and the Tick after it gives the taps back.
        spawner.Tick();

        Assert.Equal(0, spawner.SpawnCount);
        Assert.Equal(0, spawner.GetSkipJewelCount());
    }

    [Fact]
    public void RaisingTheCapacityMakesTheNewTapsRecharge()
    {
        var spawner = new SpawnerInfo(Basket, 0, Hash);
        Draw(spawner, 3);

        // The values are added to the table's. Capacity becomes 12, and the 2 new taps count as
        // used: 3 + 2 = 5, leaving 7 as before. Five taps need three periods, so the repeats rise
        // to 2.
        spawner.SetSpawnerId(Basket, capacity: 2, chargeCount: 0, chargeTime: 0);

        Assert.Equal(12, spawner.Capacity);
        Assert.Equal(5, spawner.SpawnCount);
        Assert.Equal(7, spawner.TapsLeft);
        Assert.Equal(2, spawner.CoolTime.RepeatCount);
    }

    [Fact]
    public void AShorterChargeTimeBringsTheRunningRechargeForward()
    {
        var spawner = new SpawnerInfo(Basket, 0, Hash);
        Draw(spawner, 1);

        // Here chargeTime is taken off the table's value: 600 - 100 = 500 s. The period already
        // running is shortened as well.
        spawner.SetSpawnerId(Basket, capacity: 0, chargeCount: 0, chargeTime: 100);

        Assert.Equal(500, spawner.ChargeTime);
        Assert.Equal(500_000, spawner.CoolTime.TimeLeft);
    }

    [Fact]
    public void ListenersHearTheTapsLeftAndTheCountdown()
    {
        var spawner = new SpawnerInfo(Basket, 0, Hash);
        var heard = new List<string>();
        spawner.AddSpawnerUpdate(new Listener(heard));

        Draw(spawner, 2);
        _time.Advance(599_000);
        spawner.Tick();
        _time.Advance(1_000);
        spawner.Tick();

        // The first entry comes from registering, before any tap. The tick with one second to go
        // adds none, and the tick at 600 s returns both taps and sends an empty time text, hence
        // the trailing space.
        Assert.Equal(["10/10 ", "9/10 10:00", "8/10 10:00", "10/10 "], heard);
    }

    private sealed class Listener(List<string> heard) : ISpawnerUpdate
    {
        public void OnSpawnerUpdate(SpawnerInfo spawner, string tapCount, string time) => heard.Add(tapCount + " " + time);
    }
}
