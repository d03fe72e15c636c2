/*
 * Covers how a decoration point picks what to show from the save, and how it swaps one decoration
 * for another over time. The first tests fill the save, preload the garden and read the point's
 * ids. The swap and effect tests start a task on the game loop without awaiting it, then step
 * frames and check the state between them. The save must be filled before Preload, since that is
 * when the point reads it.
 */
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Ruvavuva;
using Zuzi.Tests.AppFrame;
using Decoration = Zuzi.Ruvavuva.Decoration;
using DecorationPoint = Zuzi.Ruvavuva.DecorationPoint;

namespace Zuzi.Tests.Ruvavuva;

/// <summary>
/// Decoration point 21 of the small garden: its levels 1 to 3 show decorations 211 to 213 by default, its looks 2111
/// to 2131 are those decorations too, and every decoration waits half a second after its exit begins before the next
/// one enters.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class DecorationPointTests : IDisposable
{
    private const int Point = 21;

    private readonly GardenGame _garden = new(save => save.UnlockArea(11));

    /// <summary>
    /// Level 0 stands for a point with no record at all; it falls back to the first level's
    /// decoration, 211, as level 1 does.
    /// </summary>
    public static TheoryData<int, int> DefaultCases => new()
    {
        { 0, 211 },
        { 1, 211 },
        { 2, 212 },
        { 3, 213 },
    };

    /// <summary>
    /// At level 3, look 2111 shows its own decoration, 211, but the same record shows the level's
    /// default, 213, while the map shows defaults. Look 0 means none chosen, which gives the
    /// default too.
    /// </summary>
    public static TheoryData<int, bool, int, int> ShownCases => new()
    {
        // level placed, map shows defaults, chosen look, decoration shown
        { 3, false, 0, 213 },
        { 3, false, 2111, 211 },
        { 3, true, 2111, 213 },
        { 1, false, 0, 211 },
    };

    public void Dispose() => _garden.Dispose();

    [Theory]
    [MemberData(nameof(DefaultCases))]
    public void APointsDefaultComesFromItsLevelAndLevelsBelowTwoUseTheFirst(int level, int expected)
    {
        if (level > 0)
        {
            _garden.Save.DecorationHolder.AddDecoration(Level(level), isNew: false, variationId: 0);
        }

        _garden.Preload();

        Assert.Equal(expected, PointObject().DefaultDecorationId);
    }

    [Fact]
    public void ALevelWithoutARowKeepsTheDefaultItHad()
    {
        _garden.Preload();
        var point = PointObject();
        Assert.Equal(211, point.DefaultDecorationId);

        // Level 9 has no row, as the point's levels run from 1 to 3, so the lookup finds nothing
        // and the earlier 211 must survive.
        _garden.Save.DecorationHolder.Points.Add(new PointInfo(219, Point, 9));
        point.SetDefaultDecorationId();

        Assert.Equal(211, point.DefaultDecorationId);
    }

    [Theory]
    [MemberData(nameof(ShownCases))]
    public void APointShowsTheChosenLookOrTheDefaultWhileTheMapShowsDefaults(int level, bool defaults, int variation, int shown)
    {
        _garden.Save.DecorationHolder.AddDecoration(Level(level), isNew: false, variationId: variation);
        _garden.Preload();
        _garden.Map.ShowDefaultDecoration = defaults;
        // The flag is changed after the first preload, so a second one is needed for the point to
        // choose again under it.
        _garden.Preload();

        Assert.Equal(shown, PointObject().DecorationId);
        Assert.NotNull(PointObject().Current);
    }

    [Fact]
    public void ANewDecorationIsLeftForTheStoryToBringIn()
    {
        _garden.Save.DecorationHolder.AddDecoration(Level(1), isNew: true, variationId: 0);
        _garden.Preload();

        // A new decoration is recorded in the save but not shown: the id stays 0 and there is no
        // current object.
        Assert.Equal(0, PointObject().DecorationId);
        Assert.Null(PointObject().Current);
    }

    [Fact]
    public void ASwapStartsTheEntranceAfterTheOldOnesDelayAndDestroysTheOldOneWhenBothHaveFinished()
    {
        _garden.Save.DecorationHolder.AddDecoration(Level(1), isNew: false, variationId: 0);
        _garden.Preload();
        var point = PointObject();
        var old = point.Current!;

        Task? swap = null;
        // The task is kept rather than awaited, because it advances only as the test steps the
        // host.
        _garden.Game.OnLoop(() => swap = point.ReplaceAsync(212, CancellationToken.None));

        // The new look loads off the loop first, taking real time on a busy machine; its entrance is timed from
        // its arrival.
        Decoration? entering = null;
        // The entering decoration is the one child under the root that is not the old one.
        // SingleOrDefault also throws if a swap ever creates two.
        ClientTestHost.StepUntil(_garden.Game.Host, () => (entering = point.Root!.Children.Select(c => c.GetComponent<Decoration>()).SingleOrDefault(d => d is not null && d != old)) is not null);
        // 0.45 seconds is short of the half-second delay, so the new decoration exists but is
        // still inactive; the next 0.1 brings the total to 0.55 and starts its entrance.
        _garden.Game.StepSeconds(0.45);
        Assert.False(entering!.SceneObject.ActiveSelf);
        Assert.False(old.IsDestroyed);

        _garden.Game.StepSeconds(0.1);
        Assert.True(entering.SceneObject.ActiveSelf);
        Assert.False(old.IsDestroyed);

        // The entrance began at about 0.5 seconds, so its full length plus 0.1 is enough for it to
        // end, and with it the swap.
        _garden.Game.StepSeconds(DecorationTemplate.EnterSeconds + 0.1);
        Assert.True(swap!.IsCompletedSuccessfully);
        Assert.True(old.IsDestroyed);
        Assert.Same(entering, point.Current);
        Assert.Equal(212, point.DecorationId);
    }

    [Fact]
    public void ACancelledSwapLeavesThePointAsItWas()
    {
        _garden.Save.DecorationHolder.AddDecoration(Level(1), isNew: false, variationId: 0);
        _garden.Preload();
        var point = PointObject();
        var old = point.Current!;
        using var cancel = new CancellationTokenSource();

        Task? swap = null;
        _garden.Game.OnLoop(() => swap = point.ReplaceAsync(212, cancel.Token));
        // 0.2 seconds lies within the half-second delay, so the swap is cancelled before the new
        // decoration can enter.
        _garden.Game.StepSeconds(0.2);
        cancel.Cancel();
        // Gives the waiting task frames in which to notice the cancellation and tidy up.
        _garden.Game.Step(2);

        Assert.True(swap!.IsCanceled);
        Assert.Same(old, point.Current);
        Assert.Equal(211, point.DecorationId);
        // One live decoration under the root means the half-loaded or waiting newcomer was not
        // left behind. Destroyed children are not counted, as they may still be listed.
        Assert.Single(point.Root!.Children, c => c.GetComponent<Decoration>() is not null && !c.IsDestroyed);
    }

    [Fact]
    public void ReplacingWithNothingOnlyClearsThePoint()
    {
        _garden.Save.DecorationHolder.AddDecoration(Level(1), isNew: false, variationId: 0);
        _garden.Preload();
        var point = PointObject();
        var old = point.Current!;

        // Id 0 means no decoration: with nothing to load or wait for, the old one is gone without
        // further stepping.
        _garden.Game.OnLoop(() => point.ReplaceAsync(0, CancellationToken.None));

        Assert.True(old.IsDestroyed);
        Assert.Null(point.Current);
        Assert.Equal(0, point.DecorationId);
    }

    [Fact]
    public void EffectsAreOffAtRestOnWhileTheDecorationEntersAndGoneOnceItStands()
    {
        _garden.Save.DecorationHolder.AddDecoration(Level(1), isNew: false, variationId: 0);
        _garden.Preload();
        var decoration = PointObject().Current!;
        Assert.NotEmpty(decoration.Effects);
        Assert.All(decoration.Effects, effect => Assert.False(effect.ActiveSelf));

        Task? enter = null;
        _garden.Game.OnLoop(() => enter = decoration.PlayEnterAsync(CancellationToken.None));
        Assert.All(decoration.Effects, effect => Assert.True(effect.ActiveSelf));

        // The sparkle flashes while it enters, and draws nothing over the decoration once it stands.
        var seen = 0f;
        // The limit of 60 frames keeps a stuck entrance from looping forever; the completion check
        // after the loop then fails.
        for (var frame = 0; frame < 60 && !enter!.IsCompleted; frame++)
        {
            _garden.Game.Step();
            // Keeps the highest alpha of any effect over the whole entrance, since a flash may
            // peak in a single frame.
            seen = Math.Max(seen, decoration.Effects.Max(static effect => effect.GetComponent<Zuzi.Engine.Ui.Graphic>()!.Color.A));
        }

        Assert.True(enter!.IsCompletedSuccessfully);
        Assert.True(seen > 0.5f, "the sparkle never showed");
        // Gone is judged by an alpha of 0, not by the effect objects being inactive.
        Assert.All(decoration.Effects, static effect => Assert.Equal(0f, effect.GetComponent<Zuzi.Engine.Ui.Graphic>()!.Color.A));
    }

    /// <summary>
    /// Finds the master row by point and level, and fails the test at once if the level has none.
    /// </summary>
    private static DecorationPointLevel Level(int level)
    {
        Assert.True(MasterDataAccessor.Database.DecorationPointLevelTable.TryFindByPointIdAndLevel((Point, level), out var row));
        return row;
    }

    private DecorationPoint PointObject()
    {
        Assert.True(_garden.Map.TryGetDecorationParentByPointId(Point, out var point));
        return point!;
    }
}
