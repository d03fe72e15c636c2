using System.Numerics;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.Model;
using Zuzi.Ruvavuva;
using Zuzi.Tests.UI.Common;
using Zuzi.UI;
using Zuzi.UI.Common;
using static Zuzi.Desktop.Tests.Screenshots;
using static Zuzi.Desktop.Tests.WindowSteps;

namespace Zuzi.Desktop.Tests.Garden;

/// <summary>
/// The garden's main map as a player meets it in the running program, in every language: at the camera it opens on,
/// every marker shown stands where the side buttons and banners leave the map open, each open one names its
/// character, a read one says so and one with a story waiting reads it; once the story that opens the facility map is
/// read, the warp door is in sight and clear, leads there, and the way back lands on it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GardenMapWindowTests
{
    private const int FacilityMap = 2;

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void EveryMarkerStandsClearOfTheButtonsAndTheWarpDoorLeadsToTheNextMapAndBack(string language) => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-garden-map", language: language);
        var (backend, host) = (program.Backend, program.Host);
        var garden = StaticResolver.Resolve<ZeriruvaVuduPresenter>();
        var save = StaticResolver.Resolve<DataStore>();

        // Past the opening (whose reading opened the first area) and the first story: the first area shows read,
        // open and two-story markers.
        program.FinishTutorial(static save =>
        {
            RunningProgram.PastTheOpening(save);
            save.UnlockArea(11);
            save.ScenarioHolder.Read(1001);
            save.ScenarioHolder.Complete(1001);
        });
        program.SettleGarden();
        host.Step(30);
        var shown = AssertClear(host, garden.Map!, "the opening camera");
        Assert.True(shown >= 3, "only " + shown + " markers are in sight at the opening camera");
        Save(backend, Named("garden-map", language));

        // Each open marker names the character whose story it offers, in the player's language.
        var open = garden.Map!.ScenarioMarkers.Where(static marker => marker.CurrentStatus == ScenarioMarker.Status.Active).ToList();
        Assert.NotEmpty(open);
        Assert.All(open, static marker => Assert.Equal(
            LocalizationUtility.GetActorName(marker.ActiveScenarios[0].Master.ActorVariantId.ToActorVariant().ActorId), marker.NameLabel!.Shown));
        Assert.All(open, static marker => Assert.False(string.IsNullOrWhiteSpace(marker.NameLabel!.Shown)));

        // A tick only where every story is read; where a story waits to be read (story 1002, open at once, as the
        // story list offers it), a book; where the next one is yet to open, a waiting mark. A press on a tick says
        // so where the player stands, rather than zooming onto an empty list; a press on the book reads the story.
        var done = garden.Map!.ScenarioMarkers.Where(static marker => marker.CurrentStatus == ScenarioMarker.Status.Done && OnScreen(marker.SceneObject)).ToList();
        Assert.All(done, static marker => Assert.Equal(
            (marker.AllRead, !marker.AllRead && marker.Readable is not null, !marker.AllRead && marker.Readable is null),
            (marker.DeactiveObject!.ActiveSelf, marker.ReadObject!.ActiveSelf, marker.WaitingObject!.ActiveSelf)));
        var read = done.First(static marker => marker.AllRead);
        var camera = garden.Map!.CameraView;
        program.Tap(read.SceneObject);
        host.Step(10);
        Assert.Equal(LocalizationService.GetText(ZeriruvaVuduPresenter.MarkerAllReadEntry), StaticResolver.Resolve<ToastView>().TextGraphic.Value);
        Assert.Equal(camera, garden.Map!.CameraView);
        Assert.False(StaticResolver.Resolve<ScenarioListPopupPresenter>().View is { IsShown: true }, "a read marker opened an empty story list");
        Save(backend, Named("garden-map-read", language));
        host.Step(150);

        var waiting = done.Single(static marker => !marker.AllRead);
        Assert.Equal(1002, waiting.Readable?.ScenarioId);
        program.Tap(waiting.SceneObject);
        program.TapThroughStory();
        program.SettleGarden();
        Assert.True(save.ScenarioHolder.TryGet(1002, out var story) && story!.IsRead, "the book on the marker did not read its story");

        // Story 1003, open once 1002 is read, opens the facility: its reading shows the facility's first area on its
        // own map and comes back to the main map's door that leads there, in sight and clear of the buttons.
        Do(host, static () => Contexts.sharedInstance.game.PlayScenario(1003));
        program.TapThroughStory();
        WaitFor(host, () => save.ScenarioHolder.TryGet(1003, out var opening) && opening!.IsComplete && save.UnlockedAreaIds.Contains(21)
            && garden.MapId == ZeriruvaVuduPresenter.MainMapId && garden.UIFlags == ZeriruvaVuduPresenter.WordNormal && garden.View!.EnableRaycast, "the main map after the facility opened");
        program.SettleGarden();
        host.Step(30);
        var warp = garden.Map!.WarpMarkers.Single(static warp => warp.SceneObject.ActiveInHierarchy);
        Assert.True(OnScreen(warp.SceneObject), "the warp door is not in sight once the facility opened (the camera shows " + garden.Map!.CameraView.Centre + ")");
        AssertClear(host, garden.Map!, "the main map with the facility open");
        Assert.Equal(LocalizationService.GetText("map.name_" + FacilityMap), warp.NameLabel!.Shown);
        Save(backend, Named("travel", language));

        program.Tap(warp.SceneObject);
        WaitFor(host, () => garden.MapId == FacilityMap && garden.View!.EnableRaycast, "the facility map");
        host.Step(30);
        var back = garden.Map!.WarpMarkers.Single(static warp => warp.SceneObject.ActiveInHierarchy);
        Assert.True(OnScreen(back.SceneObject), "the facility's warp door is not in sight");
        AssertClear(host, garden.Map!, "the facility map");

        // The way back centres the main map on the door the player took, which the map lets the camera show.
        program.Tap(back.SceneObject);
        WaitFor(host, () => garden.MapId == ZeriruvaVuduPresenter.MainMapId && garden.View!.EnableRaycast, "the main map again");
        host.Step(30);
        Assert.True(OnScreen(garden.Map!.WarpMarkers.Single(static warp => warp.SceneObject.ActiveInHierarchy).SceneObject), "the camera came back away from the warp door");
        AssertClear(host, garden.Map!, "the way back");
    });

    /// <summary>
    /// Fails naming every shown marker a press would not reach at its middle and around it; returns how many are in
    /// sight. A marker wholly out of sight is left to the camera.
    /// </summary>
    public static int AssertClear(EngineHost host, RuvavuvaMap map, string where)
    {
        ArgumentNullException.ThrowIfNull(map);
        var mouse = ScreenMouse.Of(host);
        var markers = map.ScenarioMarkers.Where(static marker => marker.CurrentStatus is ScenarioMarker.Status.Active or ScenarioMarker.Status.Done).Select(static marker => marker.SceneObject)
            .Concat(map.WarpMarkers.Select(static marker => marker.SceneObject))
            .Concat(map.MoveMarkers.Select(static marker => marker.SceneObject))
            .Where(static node => node.ActiveInHierarchy && OnScreen(node))
            .ToList();
        var covered = new List<string>();
        foreach (var marker in markers)
        {
            // The name plate under the badge counts as the marker: it names it and takes its presses.
            var plate = (marker.GetComponent<ScenarioMarker>()?.NameLabel ?? marker.GetComponent<WarpMarker>()?.NameLabel)?.SceneObject.Parent;
            var points = Around(marker).Concat(plate is { ActiveInHierarchy: true } ? Around(plate) : []);
            foreach (var point in points)
            {
                var top = mouse.TopmostAt(point);
                if (!Within(top, marker))
                {
                    covered.Add(ScreenMouse.PathOf(marker) + " at " + point + " under '" + ScreenMouse.PathOf(top) + "'");
                    break;
                }
            }
        }

        Assert.True(covered.Count == 0, "at " + where + ": " + string.Join("; ", covered));
        return markers.Count;
    }

    /// <summary>Whether any of the node's drawn rectangle is on the screen.</summary>
    public static bool OnScreen(SceneObject node)
    {
        var (min, max) = Bounds(node);
        return max.X > 0 && max.Y > 0 && min.X < Width && min.Y < Height;
    }

    // The middle and four points a little in from the corners: a marker partly under a banner fails.
    private static IEnumerable<Vector2> Around(SceneObject node)
    {
        var (min, max) = Bounds(node);
        var size = max - min;
        yield return (min + max) / 2;
        foreach (var (x, y) in new[] { (0.15f, 0.15f), (0.85f, 0.15f), (0.15f, 0.85f), (0.85f, 0.85f) })
        {
            yield return min + (size * new Vector2(x, y));
        }
    }

    private static (Vector2 Min, Vector2 Max) Bounds(SceneObject node)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        node.Transform.GetWorldCorners(corners);
        return (Vector2.Min(corners[0], corners[2]), Vector2.Max(corners[0], corners[2]));
    }

    private static bool Within(SceneObject? node, SceneObject root)
    {
        for (var current = node; current is not null; current = current.Parent)
        {
            if (ReferenceEquals(current, root))
            {
                return true;
            }
        }

        return false;
    }
}
