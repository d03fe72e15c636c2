/*
 * Checks how stamina is spent, refilled over time and shown as text. WithValue brings a new
 * Stamina to a wanted count, a test then spends, adds or moves the virtual time, and Tick turns
 * the elapsed time into points. The virtual time and the localization service are shared state, so
 * the class joins the global-state collection, whose tests do not run in parallel with each other,
 * and Dispose puts both back. Expected repeat counts are one less than the missing points, because
 * the running period already stands for one of them.
 */
using Zuzi.Localization;
using Zuzi.Merge.Model;
using Zuzi.Tests.Master.Store;

namespace Zuzi.Tests.Merge.Model;

[Collection(GlobalStateCollection.Name)]
public sealed class StaminaTests : IDisposable
{
    /// <summary>
    /// Time moves only through Advance, in milliseconds. The start is a whole second, so the
    /// rounding of timers shows only after a test advances by a fraction.
    /// </summary>
    private readonly VirtualTime _time = new(1_000_000);

    /// <summary>
    /// The template holds the placeholders :minute and :second with a plain colon between them,
    /// which is why two minutes are expected as 02:00.
    /// </summary>
    public StaminaTests() => LocalizationService.ResetForTests(
        new MemoryStringPreferences(),
        static () => SystemLanguage.English,
        new SwappableDataAssetSource(DatabaseFixtures.Texts(("common.format_minutes", ":minute::second"))));

    public void Dispose()
    {
        _time.Dispose();
        LocalizationService.ResetForTests(new MemoryStringPreferences(), static () => SystemLanguage.English, null);
    }

    /// <summary>
    /// Goes through Add with the difference, which may be negative, so the charge timer is already
    /// running when the value ends below capacity.
    /// </summary>
    private static Stamina WithValue(int value)
    {
        var stamina = new Stamina();
        stamina.Add(value - stamina.Value);
        return stamina;
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    [InlineData(140, true)]
    public void TheCountTurnsHoneyOnceItReachesTheCapacity(int value, bool full)
    {
        Assert.Equal(full ? Stamina.MaxTextColor : Zuzi.Engine.Rendering.Color.White, WithValue(value).GetTextColor());
        // Pins the constant to its bytes, since the line above compares with the constant itself
        // and would pass for whatever colour it held.
        Assert.Equal(Zuzi.Engine.Rendering.Color.FromBytes(0xFF, 0xEF, 0x85), Stamina.MaxTextColor);
    }

    [Fact]
    public void TheTimerTextsCountDownBySecondsAndAreMadeOnceASecond()
    {
        var stamina = WithValue(100);
        Assert.Equal(string.Empty, stamina.GetChargeTimerText());

        stamina.TryUse(1);
        Assert.Equal("en:02:00", stamina.GetChargeTimerText());
        // 120 s less 1.5 s leaves 118.5 s, shown as 01:58. A further 0.3 s leaves 118.2 s, the
        // same whole second, so the very same string instance must come back.
        _time.Advance(1500);
        var text = stamina.GetChargeTimerText();
        Assert.Equal("en:01:58", text);
        _time.Advance(300);
        Assert.Same(text, stamina.GetChargeTimerText());

        // The infinite time starts at the current whole second, so 1.8 s into it, 89 whole seconds are left.
        stamina.StartInfiniteTimer(90);
        Assert.Equal("<color=#FFEF85>∞</color> en:01:29", stamina.GetInfiniteTimerText());
        _time.Advance(30_000);
        Assert.Equal("<color=#FFEF85>∞</color> en:00:59", stamina.GetInfiniteTimerText());
    }

    [Fact]
    public void SpendingRunsTheChargeTimerOnePeriodPerMissingPoint()
    {
        var stamina = WithValue(97);

        Assert.True(stamina.TryUse(10));

        Assert.Equal(87, stamina.Value);
        Assert.True(stamina.ChargeTimer.IsCooling);
        // 87 of 100 leaves 13 points missing: one period running and 12 to repeat. Adding 12
        // leaves one missing, so the running period stays and no repeats remain.
        Assert.Equal(12, stamina.ChargeTimer.RepeatCount);

        stamina.Add(12);

        Assert.Equal(99, stamina.Value);
        Assert.Equal(0, stamina.ChargeTimer.RepeatCount);
    }

    [Fact]
    public void ChargingStopsAtExactlyTheCapacity()
    {
        var stamina = WithValue(97);
        stamina.TryUse(10);
        stamina.Add(12);

        // Three periods pass while only one point is missing (97 - 10 + 12 = 99), so the surplus
        // time must not lift the value above 100.
        _time.Advance(3 * Stamina.IntervalSec * 1000);
        stamina.Tick();

        Assert.Equal(100, stamina.Value);
        Assert.False(stamina.ChargeTimer.IsCooling);
    }

    [Fact]
    public void TicksRefillOnePointPerInterval()
    {
        var stamina = WithValue(90);

        _time.Advance(Stamina.IntervalSec * 1000 * 3);
        // A single Tick catches up on all three elapsed periods, giving 90 + 3; ticks need not
        // come once per interval.
        stamina.Tick();

        Assert.Equal(93, stamina.Value);
        Assert.True(stamina.ChargeTimer.IsCooling);
    }

    /// <summary>
    /// A cost above the value is refused and leaves the value alone, unless infinite time runs,
    /// which allows the use and spends nothing. Zero and negative costs succeed without a change,
    /// so a cost of -4 cannot add points. A cost equal to the value is allowed and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(3, 5, false, false, 3)]
    [InlineData(3, 5, true, true, 3)]
    [InlineData(3, 0, false, true, 3)]
    [InlineData(3, -4, false, true, 3)]
    [InlineData(5, 5, false, true, 0)]
    public void TryUse(int value, int cost, bool infinite, bool used, int left)
    {
        var stamina = WithValue(value);
        if (infinite)
        {
            stamina.StartInfiniteTimer(60);
        }

        Assert.Equal(used, stamina.TryUse(cost));
        Assert.Equal(left, stamina.Value);
    }

    [Fact]
    public void AddingAboveCapacityStopsChargingAndColoursTheText()
    {
        var stamina = WithValue(90);
        Assert.True(stamina.ChargeTimer.IsCooling);

        // Add is not capped at the capacity, unlike charging: 90 + 50 gives 140.
        stamina.Add(50);

        Assert.Equal(140, stamina.Value);
        Assert.True(stamina.IsMax);
        Assert.False(stamina.ChargeTimer.IsCooling);
    }

    [Fact]
    public void AddNeverGoesBelowZero()
    {
        var stamina = WithValue(10);

        stamina.Add(-30);

        Assert.Equal(0, stamina.Value);
    }

    [Fact]
    public void PlusCapacityNeverShrinks()
    {
        var stamina = new Stamina();
        stamina.SetPlusCapacity(20);

        stamina.SetPlusCapacity(10);

        Assert.Equal(120, stamina.Capacity);
        Assert.True(stamina.ChargeTimer.IsCooling);
        // The value is still 100 while the capacity is 120, so 20 points are missing: one period
        // running and 19 to repeat.
        Assert.Equal(19, stamina.ChargeTimer.RepeatCount);
    }

    [Fact]
    public void TwoInfiniteStartsInARowGiveTwoHoursThatSurviveTheTicks()
    {
        var stamina = new Stamina();

        stamina.StartInfiniteTimer(3600);
        stamina.StartInfiniteTimer(3600);
        _time.Advance(60_000);
        stamina.Tick();

        Assert.True(stamina.IsInfinitely);
        // The second start extends the first instead of replacing it: 7,200,000 ms less the 60,000
        // ms already passed.
        Assert.Equal(2 * 3_600_000 - 60_000, stamina.InfiniteTimer.TimeLeft);

        _time.Advance(2 * 3_600_000);
        stamina.Tick();
        Assert.False(stamina.IsInfinitely);
    }

    [Fact]
    public void ResetFillsToCapacityAndStopsCharging()
    {
        var stamina = WithValue(10);

        stamina.Reset();

        Assert.Equal(100, stamina.Value);
        Assert.False(stamina.ChargeTimer.IsCooling);
    }
}
