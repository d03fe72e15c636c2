/*
 * Checks how the garden map's story, warp, move and decoration markers come out for a given save.
 * Each test prepares the save first, through Hold or by unlocking a decoration, then calls
 * Preload, which loads map 1 and sets its markers up, and then reads the markers from the map.
 * That order matters because the assertions follow Preload directly, with no later refresh of the
 * markers. Calls that act on a running map go through the game's loop.
 */
using System.Globalization;
using System.Text;
using Zuzi.Model;
using Zuzi.Model.Json;
using Zuzi.Ruvavuva;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Ruvavuva;

/// <summary>
/// The garden's markers worked out from the save. Story marker 102 offers story 1001 (main, opened by 1000); the
/// warp and move markers lead to map 2 (opened by 1003) and map 3 (opened by 1005). Each case states its stories as
/// id:status, with "+" for a story that still has an open mission.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GardenMarkerTests : IDisposable
{
    private const int Marker = 102;
    private const int OpenMission = 311001;

    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so no save or
    /// loaded map carries over from one case to the next.
    /// </summary>
    private readonly GardenGame _garden = new();

    public static TheoryData<string, ScenarioMarker.Status> StoryMarkerCases => new()
    {
        { "", ScenarioMarker.Status.Invisible },
        { "1001:0+", ScenarioMarker.Status.Invisible },
        { "1000:1 1001:0+", ScenarioMarker.Status.Active },
        { "1000:3 1001:2", ScenarioMarker.Status.Done },
        { "1000:3 1001:1", ScenarioMarker.Status.Done },
    };

    /// <summary>
    /// Columns are the stories, the number of open warp targets and the map the move marker leads
    /// to, with 0 for none. Both markers list maps 2 and 3. In the last row only map 3 is open: the
    /// warp counts it, yet the move marker has no destination and stays hidden.
    /// </summary>
    public static TheoryData<string, int, int> WarpCases => new()
    {
        { "", 0, 0 },
        { "1003:1", 1, 2 },
        { "1003:1 1005:3", 2, 3 },
        { "1005:1", 1, 0 },
    };

    public void Dispose() => _garden.Dispose();

    [Theory]
    [MemberData(nameof(StoryMarkerCases))]
    public void AStoryMarkerShowsItsStatusFromTheSave(string stories, ScenarioMarker.Status expected)
    {
        Hold(stories);
        _garden.Preload();
        Assert.True(_garden.Map.TryGetScenarioMarkerByMarkerId(Marker, out var marker));

        Assert.Equal(expected, marker!.CurrentStatus);
        var thumb = marker.ThumbCanvasGroup!;
        switch (expected)
        {
            case ScenarioMarker.Status.Invisible:
                Assert.False(marker.SceneObject.ActiveSelf);
                Assert.Equal(0f, thumb.Alpha);
                Assert.False(marker.Badge!.ActiveSelf);
                break;
            case ScenarioMarker.Status.Active:
                Assert.True(marker.SceneObject.ActiveSelf);
                Assert.True(thumb.SceneObject.ActiveSelf);
                Assert.Equal(1f, thumb.Alpha);
                Assert.True(marker.ActiveObject!.ActiveSelf);
                Assert.False(marker.DeactiveObject!.ActiveSelf);
                Assert.Equal([1001], marker.ActiveScenarios.Select(s => s.ScenarioId));
                Assert.Equal([marker.MainFrame!], marker.Frames);
                break;
            case ScenarioMarker.Status.Done:
                // A tick where the story is read; where it waits to be read (its missions done), a book naming its character.
                var read = stories.Contains("1001:2", StringComparison.Ordinal);
                Assert.True(marker.SceneObject.ActiveSelf);
                Assert.False(thumb.SceneObject.ActiveSelf);
                Assert.Equal(!read, marker.ActiveObject!.ActiveSelf);
                // Exactly one of the three is on: (true, false, false) for a read story, (false,
                // true, false) for one waiting to be read.
                Assert.Equal((read, !read, false), (marker.DeactiveObject!.ActiveSelf, marker.ReadObject!.ActiveSelf, marker.WaitingObject!.ActiveSelf));
                Assert.Equal(read ? null : 1001, marker.Readable?.ScenarioId);
                Assert.False(marker.Badge!.ActiveSelf);
                Assert.Empty(marker.Frames);
                Assert.Empty(marker.Icons);
                break;
        }
    }

    [Fact]
    public void ShowingAllStoryMarkersLeavesAnInvisibleOneAlone()
    {
        _garden.Preload();
        Assert.True(_garden.Map.TryGetScenarioMarkerByMarkerId(Marker, out var marker));
        Assert.Equal(ScenarioMarker.Status.Invisible, marker!.CurrentStatus);
        // A value that is neither hidden nor fully shown, so a fade in either direction would be
        // noticed.
        marker.MarkerCanvasGroup!.Alpha = 0.25f;

        Task? show = null;
        _garden.Game.OnLoop(() => show = _garden.Map.ScenarioMarkerShowable.ShowAsync(0.25f, CancellationToken.None));
        // Runs past the 0.25 given to ShowAsync, so a fade would have had time to change the
        // alpha.
        _garden.Game.StepSeconds(0.3);

        Assert.True(show!.IsCompletedSuccessfully);
        Assert.Equal(0.25f, marker.MarkerCanvasGroup.Alpha);
    }

    [Theory]
    [MemberData(nameof(WarpCases))]
    public void WarpAndMoveMarkersFollowTheOpenMaps(string stories, int openTargets, int moveTo)
    {
        Hold(stories);
        _garden.Preload();
        var warp = Assert.Single(_garden.Map.WarpMarkers);
        var move = Assert.Single(_garden.Map.MoveMarkers);

        Assert.Equal(openTargets, warp.ActiveWarpInfos.Count);
        Assert.Equal(openTargets > 0, warp.SceneObject.ActiveSelf);
        Assert.Equal(moveTo, move.MoveMapId);
        Assert.Equal(moveTo > 0, move.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ATappedMarkerReachesTheGardenScreenAsItself()
    {
        Hold("1000:1 1001:0+");
        _garden.Preload();
        Assert.True(_garden.Map.TryGetScenarioMarkerByMarkerId(Marker, out var marker));

        // Calls the click handler directly, without a pointer position or hit test, so only the
        // path from detector to callback is covered.
        _garden.Game.OnLoop(() => marker!.TapDetector!.OnPointerClick(null!));

        Assert.Same(marker, Assert.Single(_garden.TappedMarkers));
    }

    [Fact]
    public void ADecorationMarkerCountsTheUnlockedLooksAtItsPointsLevel()
    {
        // Look 2111 belongs to point 21, so that marker counts 1 while point 23 stays at 0.
        _garden.Save.DecorationHolder.UnlockDecorationByVariationId(2111);
        _garden.Preload();
        Assert.True(_garden.Map.TryGetDecorationMarkerByPointId(21, out var marker));
        Assert.Equal(1, marker!.Count);
        Assert.Equal("21", marker.SceneObject.Name);

        Assert.True(_garden.Map.TryGetDecorationMarkerByPointId(23, out var other));
        Assert.Equal(0, other!.Count);
    }

    // Replaces the save's stories with the listed ones, as a stored save would bring them.
    private void Hold(string stories)
    {
        // An empty case text adds no entries and yields {"_scenarios":[]}, a save without stories.
        var json = new StringBuilder("{\"_scenarios\":[");
        var first = true;
        foreach (var story in stories.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var open = story.EndsWith('+');
            // The "+" goes before the split because the status is written into the JSON as a bare
            // number: "1001:0+" must give 1001 and 0, not "0+".
            var parts = story.TrimEnd('+').Split(':');
            json.Append(first ? "" : ",");
            first = false;
            json.Append(CultureInfo.InvariantCulture, $"{{\"_scenarioId\":{parts[0]},\"_status\":{parts[1]},\"_scenarioLock\":0,\"_missions\":[");
            if (open)
            {
                json.Append(CultureInfo.InvariantCulture, $"{{\"_missionId\":{OpenMission},\"_eventId\":0,\"_missionType\":1,\"_isActive\":true,\"_dailyIndex\":0,\"_reloadTime\":0}}");
            }

            json.Append("]}");
        }

        json.Append("]}");
        // Fills the save's existing holder instead of swapping in another one.
        JsonRecord.FromJson(json.ToString(), _garden.Save.ScenarioHolder);
    }
}
