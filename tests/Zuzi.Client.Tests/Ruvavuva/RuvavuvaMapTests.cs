/*
 * Drives the garden map through a headless game and checks its loading, set-up, flags, markers,
 * zooms and unlocks. The test class is built anew for each test, so each starts from its own
 * seeded save and Dispose tears that garden down. Nothing exists on the map until Preload runs. A
 * further Preload sets the same map up again from the current save, while SetMapId with another id
 * drops the map and the next Preload loads the new one. Calls that move or animate the map go
 * through Game.OnLoop.
 */
using System.Numerics;
using Zuzi.Engine.Ui;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Ruvavuva;

namespace Zuzi.Tests.Ruvavuva;

/// <summary>
/// A garden map loaded by the garden's loader and set up from the save: a save with area 11 unlocked (and area 21 of
/// the other map) and point 21 at level 1 showing its first decoration, with no story held, so the start-up brings
/// nothing else in.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RuvavuvaMapTests : IDisposable
{
    private const int FirstArea = 11;
    private const int SecondArea = 12;
    /// <summary>
    /// The same number as FirstPoint, but area ids and point ids are looked up separately, so the
    /// two do not clash.
    /// </summary>
    private const int OtherMapArea = 21;
    private const int FirstPoint = 21;
    private const int SecondPoint = 23;
    private const int FirstLook = 211;

    /// <summary>
    /// The callback needs the master data to be in place already, because Level reads a table row
    /// from it.
    /// </summary>
    private readonly GardenGame _garden = new(save =>
    {
        save.UnlockArea(OtherMapArea);
        save.UnlockArea(FirstArea);
        save.DecorationHolder.AddDecoration(Level(FirstPoint, 1), isNew: false, variationId: 0);
    });

    public void Dispose() => _garden.Dispose();

    [Fact]
    public void AFirstMapHasTouchOnCharactersShownAndChosenDecorations()
    {
        _garden.Preload();

        var map = Assert.Single(_garden.LoadedMaps);
        Assert.Equal(GardenGame.MainMap, map.MapId);
        Assert.True(map.EnableTouch);
        Assert.True(map.ShowSDActor);
        Assert.False(map.ShowDefaultDecoration);
        Assert.True(map.AnyMarkerCanvasGroup!.SceneObject.ActiveSelf);
        Assert.False(map.DecorationMarkerCanvasGroup!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void SetupHidesTheCoversOfUnlockedAreasOnlyAndSkipsAreasOfOtherMaps()
    {
        _garden.Preload();

        Assert.True(_garden.Map.TryGetArea(FirstArea, out var first));
        Assert.True(_garden.Map.TryGetArea(SecondArea, out var second));
        // An area's object is its cover, so inactive means unlocked. Area 12 is not in the seeded
        // save and stays covered.
        Assert.False(first!.SceneObject.ActiveSelf);
        Assert.True(second!.SceneObject.ActiveSelf);
        // Area 21 is unlocked in the save yet belongs to the other map, so set-up has to pass over
        // an id it cannot find here.
        Assert.False(_garden.Map.TryGetArea(OtherMapArea, out _));
    }

    [Fact]
    public void TheSameMapIdKeepsTheObjectAndItsFlagsAndSetsItUpAgain()
    {
        _garden.Preload();
        var map = _garden.Map;
        // Both flags are turned away from their first-load values, so a rebuilt or reset map would
        // show up below.
        map.ShowSDActor = false;
        map.ShowDefaultDecoration = true;

        _garden.Loader.SetMapId(GardenGame.MainMap);
        _garden.Preload();

        Assert.Same(map, _garden.Map);
        Assert.Single(_garden.LoadedMaps);
        Assert.False(map.ShowSDActor);
        Assert.True(map.ShowDefaultDecoration);
        Assert.All(map.SDActorStandMarkers, marker => Assert.False(marker.SceneObject.ActiveSelf));
    }

    [Fact]
    public void SwitchingMapsDestroysTheOldOneAndCarriesItsThreeFlags()
    {
        _garden.Preload();
        var old = _garden.Map;
        // All three flags get the opposite of their first-load values; otherwise a new map with
        // plain defaults would pass too.
        old.EnableTouch = false;
        old.ShowSDActor = false;
        old.ShowDefaultDecoration = true;

        _garden.Loader.SetMapId(GardenGame.OtherMap);
        // The old map goes in SetMapId itself, not in the next Preload, so between the two calls
        // there is no map to use.
        Assert.True(old.IsDestroyed);
        Assert.Null(_garden.Loader.Map);
        _garden.Preload();

        var map = _garden.Map;
        Assert.Equal(GardenGame.OtherMap, map.MapId);
        Assert.False(map.EnableTouch);
        Assert.False(map.ShowSDActor);
        Assert.True(map.ShowDefaultDecoration);
        // Shows that the carried flag was also applied to the new map's scroller, not merely
        // stored.
        Assert.False(map.Scroller!.Collider2D!.Enabled);
    }

    // Another map's ground and covers are megabytes a screen never draws until a warp takes it there.
    [Fact]
    public void AMapLoadsItsOwnGroundAndTheOtherMapsOnlyOnAWarpThere()
    {
        _garden.Preload();

        Assert.NotNull(Ground(_garden.Map).Sprite);
        Assert.Equal(0, _garden.Content.GetReferenceCount(GardenGame.GroundAddress(GardenGame.OtherMap)));

        _garden.Loader.SetMapId(GardenGame.OtherMap);
        _garden.Preload();

        Assert.NotNull(Ground(_garden.Map).Sprite);
        // The warp must also release the ground of the map left behind, bringing its count back to
        // zero.
        Assert.Equal(0, _garden.Content.GetReferenceCount(GardenGame.GroundAddress(GardenGame.MainMap)));
    }

    [Fact]
    public void SettingTouchToItsValueLeavesTheGroupsAlone()
    {
        _garden.Preload();
        var map = _garden.Map;
        // Acts as a probe: touch is already on, so if the setter wrote to the groups again this
        // would turn back to true.
        map.AnyMarkerCanvasGroup!.BlocksRaycasts = false;

        map.EnableTouch = true;
        Assert.False(map.AnyMarkerCanvasGroup.BlocksRaycasts);

        // Two real changes, off then on, make the setter write, which overwrites the probe value.
        map.EnableTouch = false;
        map.EnableTouch = true;
        Assert.True(map.AnyMarkerCanvasGroup.BlocksRaycasts);
        Assert.True(map.ScenarioMarkerCanvasGroup!.BlocksRaycasts);
        Assert.True(map.Scroller!.Collider2D!.Enabled);
    }

    [Fact]
    public void APlacedDecorationIsLoadedIntoItsPointAndASecondSetupLoadsNothing()
    {
        _garden.Preload();
        Assert.True(_garden.Map.TryGetDecorationParentByPointId(FirstPoint, out var point));
        Assert.Equal(FirstLook, point!.DecorationId);
        var shown = point.Current;
        Assert.NotNull(shown);

        _garden.Preload();

        Assert.Same(shown, point.Current);
        Assert.True(_garden.Map.TryGetDecorationParentByPointId(SecondPoint, out var empty));
        // A point without a saved decoration still has its parent object, only with nothing in it.
        Assert.Null(empty!.Current);
    }

    [Fact]
    public void DecorationMarkersAreMadeOncePerPointAndShownOnlyForAnUnlockedLookAtThePointsLevel()
    {
        _garden.Preload();
        Assert.True(_garden.Map.TryGetDecorationMarkerByPointId(FirstPoint, out var first));
        Assert.True(_garden.Map.TryGetDecorationMarkerByPointId(SecondPoint, out var second));
        Assert.False(first!.SceneObject.ActiveSelf);
        Assert.False(second!.SceneObject.ActiveSelf);

        // This changes only the save; the marker follows at the next Preload.
        _garden.Save.DecorationHolder.UnlockDecorationByVariationId(2111);
        _garden.Preload();

        Assert.True(_garden.Map.TryGetDecorationMarkerByPointId(FirstPoint, out var again));
        Assert.Same(first, again);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.False(second.SceneObject.ActiveSelf);
        // Two points give two markers after two set-ups; making them again would give four.
        Assert.Equal(2, _garden.Map.DecorationMarkers.Count);
    }

    [Fact]
    public void ZoomsWithNothingToGoToCompleteAtOnceWithoutMoving()
    {
        _garden.Preload();
        var scroller = _garden.Map.Scroller!;
        var before = scroller.Position;

        Task? story = null;
        Task? decoration = null;
        _garden.Game.OnLoop(() =>
        {
            // No scenario marker has id 9999, and no warp leads to a map of that id.
            story = _garden.Map.ZoomScenarioPositionAsync(9999, CancellationToken.None);
            decoration = _garden.Map.ZoomNearDecorationAsync(CancellationToken.None);
            _garden.Map.SetPositionByMapId(9999);
        });

        Assert.True(story!.IsCompletedSuccessfully);
        Assert.True(decoration!.IsCompletedSuccessfully);
        Assert.Equal(before, scroller.Position);
    }

    [Fact]
    public void SetPositionByMapIdOpensAtTheWarpLeadingThere()
    {
        _garden.Preload();

        _garden.Game.OnLoop(() => _garden.Map.SetPositionByMapId(3));

        // Turns map units into scroller units: at a scale of 2, the expected position would be
        // (-11.6, 20.8).
        var scale = _garden.Map.Scroller!.Zoom * _garden.Map.Scroller.DefaultScale;
        Assert.Equal(-5.8f * scale, _garden.Map.Scroller.Position.X, 3);
        Assert.Equal(10.4f * scale, _garden.Map.Scroller.Position.Y, 3);
    }

    [Fact]
    public void MarkersReportMapUnitsWhileAreasAndPointsReportTheirLocalPosition()
    {
        _garden.Preload();

        Assert.True(_garden.Map.TryGetScenarioMarkerByMarkerId(104, out var marker));
        Assert.Equal(new Vector3(-2.5f, -1.8f, 0), marker!.Position, new Vector3Tolerance(1e-4f));
        Assert.True(_garden.Map.TryGetArea(SecondArea, out var area));
        Assert.Equal(new Vector3(0, 0.5f, 0), area!.Position);
        Assert.True(_garden.Map.TryGetDecorationParentByPointId(SecondPoint, out var point));
        Assert.Equal(new Vector3(-4.8f, -0.6f, 0), point!.Position);
    }

    [Fact]
    public void AnUnlockPlaysOnTheCoverAndTheNextSetupHidesIt()
    {
        _garden.Preload();
        Assert.True(_garden.Map.TryGetArea(SecondArea, out var area));
        Task? unlock = null;
        _garden.Game.OnLoop(() => unlock = area!.UnlockAsync());
        // The extra 0.1 seconds carries the clock past the end of the animation, so the task can
        // finish.
        _garden.Game.StepSeconds(RuvavuvaMapTemplate.UnlockSeconds + 0.1);

        Assert.True(unlock!.IsCompletedSuccessfully);
        // Playing the unlock does not hide the cover object; that waits for a set-up that finds
        // the area unlocked in the save.
        Assert.True(area!.SceneObject.ActiveSelf);

        _garden.Save.UnlockArea(SecondArea);
        _garden.Preload();
        Assert.False(area.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AMapMissingFromTheContentIsLoggedAndLeavesTheScreenWithoutAMap()
    {
        // Declared before the garden so that it captures errors from the start and is disposed
        // last.
        using var log = new Zuzi.Engine.Tests.Support.LogCapture();
        using var garden = new GardenGame(mapId: 9);

        garden.Preload();

        Assert.Null(garden.Loader.Map);
        Assert.Empty(garden.LoadedMaps);
        Assert.Contains(log.Errors, line => line.Message == "the garden map 9 did not load");
    }

    private static DecorationPointLevel Level(int pointId, int level)
    {
        // A missing row fails the test here instead of passing a null on to the save.
        Assert.True(MasterDataAccessor.Database.DecorationPointLevelTable.TryFindByPointIdAndLevel((pointId, level), out var row));
        return row;
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Closeness within a tolerance does not chain: at 0.0001, 0 matches 0.00008 and that
        /// matches 0.00016, but 0 does not match 0.00016. Only a constant hash keeps equal vectors
        /// on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }

    private static Image Ground(Zuzi.Ruvavuva.RuvavuvaMap map)
    {
        var pictures = new List<RuvavuvaPicture>();
        map.SceneObject.GetComponentsInChildren(pictures, includeInactive: true);
        // Matches on the ending because the rest of the address differs by map. Single throws
        // unless exactly one picture fits, and a target that is null or not an Image throws as
        // well.
        return pictures.Single(picture => picture.Address.EndsWith("/Ground", StringComparison.Ordinal)).Target as Image
            ?? throw new InvalidOperationException("the ground is no image");
    }
}
