/*
 * Runs one garden map: it matches the scene to the save, then answers the screen's requests to
 * look up, show or zoom to things on it. Setup must come first, because it creates the character
 * manager and the decoration markers that later calls use. Decoration markers are copied from a
 * template, kept by point id and reused when Setup runs again. Camera moves go through the
 * scroller, while the save is read from DataStore and the decoration looks from the master
 * database.
 */
using System.Numerics;
using Zuzi.AssetLoader;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Engine.World;
using Zuzi.Inject;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Ruvavuva;

/// <summary>
/// The component of a loaded garden map. <see cref="Setup"/> brings the map in line with the save (areas, markers,
/// decorations, characters) and can run again on the same object; the garden screen then drives it through the
/// lookups and zooms.
/// </summary>
public sealed class RuvavuvaMap : Behaviour
{
    /// <summary>
    /// Keyed by decoration point id. Entries are added by Setup and not removed, so a repeated
    /// Setup reuses the markers instead of stacking copies on the same point.
    /// </summary>
    private readonly Dictionary<int, DecorationMarker> _decorationMarkers = [];
    /// <summary>
    /// Scratch list of SetVisibleMarkersAsync, cleared at the start of each call. Task.WhenAll
    /// takes its own copy, so clearing it later does not disturb a wait in progress.
    /// </summary>
    private readonly List<Task> _tasks = [];
    private RuvavuvaSDActorManager? _sdActorManager;
    /// <summary>
    /// Starts as true, so assigning true to a fresh map returns early and leaves the canvas groups
    /// and collider as the scene built them.
    /// </summary>
    private bool _enableTouch = true;
    private IShowable? _scenarioMarkerShowable;

    public RuvavuvaScroller? Scroller { get; set; }

    public IReadOnlyList<RuvavuvaArea> Areas { get; set; } = [];

    public CanvasGroup? AnyMarkerCanvasGroup { get; set; }

    public CanvasGroup? ScenarioMarkerCanvasGroup { get; set; }

    public CanvasGroup? DecorationMarkerCanvasGroup { get; set; }

    public IReadOnlyList<ScenarioMarker> ScenarioMarkers { get; set; } = [];

    public IReadOnlyList<WarpMarker> WarpMarkers { get; set; } = [];

    public IReadOnlyList<MoveMarker> MoveMarkers { get; set; } = [];

    public IReadOnlyList<DecorationPoint> DecorationParents { get; set; } = [];

    /// <summary>The template copied for each decoration point that has looks to choose.</summary>
    public DecorationMarker? DecorationMarker { get; set; }

    public IReadOnlyList<SDActorStandMarker> SDActorStandMarkers { get; set; } = [];

    /// <summary>
    /// Read once, when the first Setup creates the character manager; a later change does not reach
    /// it.
    /// </summary>
    public float CharacterScale { get; set; } = 1f;

    /// <summary>Scene data; no code reads it.</summary>
    public float ScenarioMarkerScale { get; set; } = 1f;

    /// <summary>Scene data; no code reads it.</summary>
    public float WarpMarkerScale { get; set; } = 1f;

    /// <summary>
    /// Applied to a decoration marker's width and height when it is copied from the template, not
    /// on later runs of Setup.
    /// </summary>
    public float DecorationMarkerScale { get; set; } = 1f;

    /// <summary>The camera the map is seen through.</summary>
    public OrthographicCamera? Camera { get; set; }

    /// <summary>
    /// Must be set before Setup, which throws without it.
    /// </summary>
    [Inject]
    public DataStore? DataStore { get; set; }

    public int MapId { get; set; }

    /// <summary>
    /// Within the map only Setup acts on this, so set it beforehand; a later change shows at the
    /// next Setup. The loader also carries it over to the next map.
    /// </summary>
    public bool ShowSDActor { get; set; }

    public bool ShowDefaultDecoration { get; set; }

    public RuvavuvaSDActorManager? SDActorManager => _sdActorManager;

    public IReadOnlyDictionary<int, DecorationMarker> DecorationMarkers => _decorationMarkers;

    /// <summary>
    /// Switches touch for the three marker groups and the scroller's collider together, so markers
    /// and map dragging cannot get out of step through this property. Missing groups or a missing
    /// collider are skipped.
    /// </summary>
    public bool EnableTouch
    {
        get => _enableTouch;
        set
        {
            if (value == _enableTouch)
            {
                return;
            }

            _enableTouch = value;
            SetBlocks(AnyMarkerCanvasGroup, value);
            SetBlocks(DecorationMarkerCanvasGroup, value);
            SetBlocks(ScenarioMarkerCanvasGroup, value);
            if (Scroller?.Collider2D is { } collider)
            {
                collider.Enabled = value;
            }
        }
    }

    /// <summary>Shows or hides every story marker together.</summary>
    public IShowable ScenarioMarkerShowable => _scenarioMarkerShowable ??= new Showables(ScenarioMarkers);

    /// <summary>
    /// Needs the marker frames to be loaded already, since it takes them from the loader at once.
    /// Decorations work the other way round: the points request theirs here, and the caller loads
    /// them afterwards.
    /// </summary>
    public void Setup(int mapId, IAssetLoader assetLoader, Func<IMarker, Task>? onTapMarker)
    {
        ArgumentNullException.ThrowIfNull(assetLoader);
        var store = DataStore ?? throw new InvalidOperationException("the map " + mapId + " has no save to read");
        MapId = mapId;
        RuvavuvaPicture.Bind(SceneObject, assetLoader);
        // Created on the first run only; later runs keep this manager and just spawn or hide its
        // characters.
        _sdActorManager ??= new RuvavuvaSDActorManager(assetLoader, store, CharacterScale, [.. SDActorStandMarkers]);
        if (ShowSDActor)
        {
            _sdActorManager.Spawn();
        }
        else
        {
            _sdActorManager.Hide();
        }

        foreach (var marker in ScenarioMarkers)
        {
            // A frame assigned earlier is kept; only a missing one is taken from the loader.
            marker.MainFrame ??= assetLoader.Get<Engine.Ui.Sprite>(ScenarioMarker.MainFrameAddress);
            marker.SideFrame ??= assetLoader.Get<Engine.Ui.Sprite>(ScenarioMarker.SideFrameAddress);
            marker.Setup();
            marker.SetOnTapListener(onTapMarker);
        }

        foreach (var marker in WarpMarkers)
        {
            marker.Setup();
            marker.SetOnTapListener(onTapMarker);
        }

        foreach (var marker in MoveMarkers)
        {
            marker.Setup();
            marker.SetOnTapListener(onTapMarker);
        }

        foreach (var point in DecorationParents)
        {
            point.Setup(assetLoader, ShowDefaultDecoration);
        }

        // The save's unlocked ids may include areas without a cover on this map; those are passed
        // over. Covers are only ever hidden here, none is switched back on.
        foreach (var areaId in store.UnlockedAreaIds)
        {
            if (TryGetArea(areaId, out var area))
            {
                area!.Unlock();
            }
        }

        // The order matters: creation switches on the marker of every qualifying point, and the
        // update then hides those without an unlocked look at the current level. Reversed, the
        // hidden ones would reappear.
        CreateDecorationMarkers(onTapMarker);
        UpdateEnableDecorationMarker();
        // Leaves the map in its normal state, with the general markers visible and the decoration
        // markers hidden as a group, whatever their individual states.
        AnyMarkerCanvasGroup?.SceneObject.SetActive(true);
        DecorationMarkerCanvasGroup?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Starts the fades of story and warp markers together and finishes when the last one ends.
    /// Markers with no active scenario or warp are left out, so showing does not reveal an empty
    /// marker. Destroying the map cancels the wait.
    /// </summary>
    public async Task SetVisibleMarkersAsync(bool isVisible)
    {
        var token = DestroyCancellationToken;
        _tasks.Clear();
        foreach (var marker in ScenarioMarkers)
        {
            if (marker.ActiveScenarios.Count > 0)
            {
                _tasks.Add(isVisible ? marker.ShowAsync(token) : marker.HideAsync(token));
            }
        }

        foreach (var marker in WarpMarkers)
        {
            if (marker.ActiveWarpInfos.Count > 0)
            {
                _tasks.Add(isVisible ? marker.ShowAsync(token) : marker.HideAsync(token));
            }
        }

        await Task.WhenAll(_tasks);
    }

    /// <summary>
    /// Only X and Y count, as the scroller works in the plane. This overload leaves the zoom to the
    /// scroller; the other one sets it.
    /// </summary>
    public Task ZoomAsync(Vector3 position, float offsetY, CancellationToken token) =>
        RequireScroller().ZoomAsync(new Vector2(position.X, position.Y), offsetY, token);

    public Task ZoomAsync(Vector3 position, float offsetY, float zoom, CancellationToken token) =>
        RequireScroller().ZoomAsync(new Vector2(position.X, position.Y), offsetY, zoom, token);

    /// <summary>Where the camera looks now and how near, to glide back to after a close-up.</summary>
    public (Vector3 Centre, float Zoom) CameraView => (new Vector3(RequireScroller().Centre, 0), RequireScroller().Zoom);

    /// <summary>
    /// WhenAll runs through the query at once, so the thumbnails of the active markers start
    /// together.
    /// </summary>
    public Task ShowScenarioMarkerThumbAsync(CancellationToken token) =>
        Task.WhenAll(ScenarioMarkers.Where(marker => marker.IsActive).Select(marker => marker.ShowThumbAsync(token)));

    public Task HideScenarioMarkerThumbAsync(CancellationToken token) =>
        Task.WhenAll(ScenarioMarkers.Where(marker => marker.IsActive).Select(marker => marker.HideThumbAsync(token)));

    /// <summary>Moves, at the default zoom, to the customisable decoration point nearest the view's centre; with none it stays.</summary>
    public Task ZoomNearDecorationAsync(CancellationToken token)
    {
        var holder = (DataStore ?? throw new InvalidOperationException("the map has no save to read")).DecorationHolder;
        // Both sides of the comparison must be in screen pixels, so the camera's world position is
        // converted first. Without a camera the centre is the origin.
        var centre = PositionToViewportPosition(Camera?.WorldPosition ?? Vector3.Zero);
        DecorationPoint? nearest = null;
        var best = float.MaxValue;
        foreach (var point in DecorationParents)
        {
            if (!holder.CanCustomize(point.PointId))
            {
                continue;
            }

            // Scene objects are placed in screen pixels already: the world canvas maps world units onto them.
            var screen = point.Transform.Position;
            // With the centre at (640, 360), a point at (740, 360) is 100 away and one at (640,
            // 300) is 60 away, so the second wins. Being strict, the comparison below keeps the
            // earlier point on a tie.
            var distance = (new Vector2(screen.X, screen.Y) - new Vector2(centre.X, centre.Y)).Length();
            if (distance < best)
            {
                best = distance;
                nearest = point;
            }
        }

        return nearest is null ? Task.CompletedTask : ZoomAsync(nearest.Position, 0, token);
    }

    /// <summary>
    /// Goes to the first marker that lists the scenario, whether or not that scenario is active. An
    /// unknown id leaves the view where it is and returns a finished task.
    /// </summary>
    public Task ZoomScenarioPositionAsync(int scenarioId, CancellationToken token)
    {
        foreach (var marker in ScenarioMarkers)
        {
            if (marker.Scenarios.Any(scenario => scenario.ScenarioId == scenarioId))
            {
                // Refreshed before its position and zoom size are read, so the move uses the
                // marker's state after setup.
                marker.Setup();
                return ZoomAsync(marker.Position, 0, marker.ZoomSize, token);
            }
        }

        return Task.CompletedTask;
    }

    /// <summary>
    /// Looks for the warp marker that leads to the given map, not for the map itself: with 3, the
    /// view is placed on the marker whose WarpMapIds contain 3. If none does, the view stays put.
    /// </summary>
    public void SetPositionByMapId(int mapId)
    {
        var marker = WarpMarkers.FirstOrDefault(warp => warp.WarpMapIds.Contains(mapId));
        if (marker is not null)
        {
            RequireScroller().SetPosition(marker.Position);
        }
    }

    /// <summary>
    /// The first match wins if an id occurs twice; on false the out value is null.
    /// </summary>
    public bool TryGetArea(int areaId, out RuvavuvaArea? area)
    {
        area = Areas.FirstOrDefault(a => a.AreaId == areaId);
        return area is not null;
    }

    public bool TryGetDecorationParentByPointId(int pointId, out DecorationPoint? point)
    {
        point = DecorationParents.FirstOrDefault(p => p.PointId == pointId);
        return point is not null;
    }

    public bool TryGetScenarioMarkerByMarkerId(int markerId, out ScenarioMarker? marker)
    {
        marker = ScenarioMarkers.FirstOrDefault(m => m.MarkerId == markerId);
        return marker is not null;
    }

    /// <summary>
    /// Finds only markers that Setup has created, so a point that has not qualified yet gives false
    /// even though it exists on the map.
    /// </summary>
    public bool TryGetDecorationMarkerByPointId(int pointId, out DecorationMarker? marker) => _decorationMarkers.TryGetValue(pointId, out marker);

    /// <summary>Shows a point's marker exactly when a look unlocked in the save exists for the point's current level.</summary>
    public void UpdateEnableDecorationMarker()
    {
        var holder = (DataStore ?? throw new InvalidOperationException("the map has no save to read")).DecorationHolder;
        foreach (var (pointId, marker) in _decorationMarkers)
        {
            // A marker without a point counts as level 0.
            var level = marker.DecorationParent?.PointLevel ?? 0;
            var variations = Database.DecorationVariationTable.FindByPointIdAndPointLevel((pointId, level));
            var any = false;
            var unlocked = false;
            foreach (var variation in variations)
            {
                any = true;
                // One unlocked look is enough: at level 2 with one locked and one unlocked
                // variation the marker shows, while an unlocked look of level 1 alone does not
                // count.
                unlocked |= holder.IsUnlockedDecorationVariation(variation.Id);
            }

            marker.SceneObject.SetActive(any && unlocked);
        }
    }

    private static MemoryDatabase Database => MasterDataAccessor.Database;

    private static void SetBlocks(CanvasGroup? group, bool value)
    {
        if (group is not null)
        {
            group.BlocksRaycasts = value;
        }
    }

    /// <summary>
    /// Relies on Setup having checked DataStore. It makes or reuses a marker for each qualifying
    /// point; the level is not considered here but in UpdateEnableDecorationMarker.
    /// </summary>
    private void CreateDecorationMarkers(Func<IMarker, Task>? onTapMarker)
    {
        var scenarios = DataStore!.ScenarioHolder;
        foreach (var point in DecorationParents)
        {
            var qualifies = false;
            foreach (var variation in Database.DecorationVariationTable.FindByPointId(point.PointId))
            {
                // One variation of any level suffices, and trigger 0 means no scenario is
                // required. With triggers 12 and 0 the point qualifies at once; with 12 alone it
                // waits until scenario 12 is cleared.
                qualifies |= variation.TriggerScenarioId == 0 || scenarios.IsCleared(variation.TriggerScenarioId);
            }

            if (!qualifies)
            {
                continue;
            }

            if (!_decorationMarkers.TryGetValue(point.PointId, out var marker))
            {
                marker = CreateDecorationMarker(point);
                // Nothing is stored when no copy could be made, so the next Setup tries this point
                // again.
                if (marker is null)
                {
                    continue;
                }

                // Set once, when the marker is made; a reused marker keeps the listener of the run
                // that created it.
                marker.SetOnTapListener(onTapMarker);
                _decorationMarkers.Add(point.PointId, marker);
            }

            // A reused marker may have been hidden by an earlier update, so it is switched on
            // again before its setup.
            marker.SceneObject.SetActive(true);
            marker.Setup(point);
        }
    }

    /// <summary>
    /// Returns null unless the template exists, has a parent to hold the copy, and the map belongs
    /// to a scene with a manager to instantiate it.
    /// </summary>
    private DecorationMarker? CreateDecorationMarker(DecorationPoint point)
    {
        if (DecorationMarker is not { } template || template.SceneObject.Parent is not { } parent || SceneObject.Scene?.Manager is not { } manager)
        {
            return null;
        }

        var copy = manager.Instantiate(template.SceneObject, parent).GetComponent<DecorationMarker>()!;
        copy.DataStore = DataStore;
        // The position is copied once, so the marker does not follow a point that moves later.
        copy.Transform.Position = point.Transform.Position;
        copy.Transform.LocalScale = new Vector3(DecorationMarkerScale, DecorationMarkerScale, 1);
        return copy;
    }

    /// <summary>
    /// Despite the name, the result is in screen pixels, not a 0 to 1 range. Without a camera the
    /// position comes back unchanged.
    /// </summary>
    private Vector3 PositionToViewportPosition(Vector3 position) => Camera?.WorldToScreenPoint(position) ?? position;

    /// <summary>
    /// Moving and reading the view cannot work without a scroller, so those paths fail with the
    /// map's id; EnableTouch alone tolerates its absence.
    /// </summary>
    private RuvavuvaScroller RequireScroller() => Scroller ?? throw new InvalidOperationException("the map " + MapId + " has no scroller");
}
