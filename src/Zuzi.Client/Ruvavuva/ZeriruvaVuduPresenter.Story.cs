using System.Globalization;
using Zuzi.Debugging;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using ScenarioMarker = Zuzi.Ruvavuva.ScenarioMarker;
using Zuzi.Ruvavuva;
using Zuzi.Service;
using Zuzi.Tutorial;

namespace Zuzi.UI;

// Marker taps, stories played on the garden with the unlocks of their first reading, moves to a story's marker and
// decoration looks won elsewhere.
public sealed partial class ZeriruvaVuduPresenter
{
    public const float ScenarioListOffsetY = 6.5f;
    public const float UnlockPauseSeconds = 1.0f;
    public const float NormalMissionToastSeconds = 2.0f;
    public const string NormalMissionUnlockEntry = "mission.unlock_normal_mission";
    public const string MarkerAllReadEntry = "garden.marker_all_read";
    public const string MarkerStoryLaterEntry = "garden.marker_story_later";

    /// <summary>The maps the unlock process of the last story played here visited, in order; none when it had no unlocks.</summary>
    public IReadOnlyList<int> LastUnlockMaps => _lastUnlockMaps;

    private readonly List<int> _lastUnlockMaps = [];

    // Areas the running unlock process opened and has not yet revealed on a visited map.
    private readonly HashSet<int> _pendingReveals = [];

    /// <summary>Every marker tap of the map; a failure goes to the report of unobserved failures.</summary>
    public async Task OnTapMarkerAsync(IMarker? marker)
    {
        try
        {
            switch (marker)
            {
                case ScenarioMarker scenario:
                    await OnTapScenarioAsync(scenario);
                    break;
                case WarpMarker warp:
                    await OnTapWarpAsync(warp);
                    break;
                case MoveMarker move:
                    await OnTapMoveAsync(move);
                    break;
                case DecorationMarker decoration:
                    await OnTapCustomAsync(decoration);
                    break;
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            FrameTask.UnobservedExceptionHandler(exception);
        }
    }

    /// <summary>
    /// Zooms onto the marker and lists its open stories over it; once the list closes, the camera glides back to where
    /// the player had it. A marker with no story open plays a story that waits there to be read, or says whether its
    /// stories are all read or the next one is yet to open: an empty list over a zoomed-in map told nothing.
    /// </summary>
    public async Task OnTapScenarioAsync(ScenarioMarker marker)
    {
        ArgumentNullException.ThrowIfNull(marker);
        if (Map is not { } map)
        {
            return;
        }

        if (marker.CurrentStatus == ScenarioMarker.Status.Done && !marker.AllRead && marker.Readable is { } readable)
        {
            // The story waits to be read, as the story list offers it: the marker reads it.
            Contexts.sharedInstance.game.PlayScenario(readable.ScenarioId);
            return;
        }

        if (marker.CurrentStatus == ScenarioMarker.Status.Done)
        {
            Contexts.sharedInstance.game.ReplaceToastShow((marker.AllRead ? MarkerAllReadEntry : MarkerStoryLaterEntry).Localize(), string.Empty, NormalMissionToastSeconds);
            return;
        }

        var (centre, zoom) = map.CameraView;
        await map.ZoomAsync(marker.Position, ScenarioListOffsetY, marker.ZoomSize, _cancellationToken);
        map.HideScenarioMarkerThumbAsync(_cancellationToken).Forget();
        SetUIFlagsAsync(WordScenarioList).Forget();
        await _dialogs.ScenarioListPopup.GetResultAsync(marker.ActiveScenarios.ToList(), _cancellationToken);

        await Task.WhenAll(map.ShowScenarioMarkerThumbAsync(_cancellationToken), SetUIFlagsAsync(WordNormal), map.ZoomAsync(centre, 0, zoom, _cancellationToken));
    }

    public void OnAnyScenarioPlay(GameEntity entity, int scenarioId) => OnScenarioClearedAsync(scenarioId, false).Forget();

    public void OnAnyScenarioMove(GameEntity entity, int scenarioId) => MoveScenarioMarkerAsync(scenarioId).Forget();

    /// <summary>Plays the story at its marker; its first reading shows, map by map, what it unlocks.</summary>
    public async Task OnScenarioClearedAsync(int scenarioId, bool isUnlockDebug)
    {
        if (scenarioId == 0)
        {
            return;
        }

        _lastUnlockMaps.Clear();
        await _dialogContainer.HideAllDialogAsync(_cancellationToken);
        var isFirst = _dataStore.ScenarioHolder.Read(scenarioId);
        _dataStore.DecorationHolder.AddDecorationsByScenarioId(scenarioId, true);
        SetMapPlaying(true);
        var scenario = scenarioId.ToScenario();

        // A story without a marker would name no map: it plays where the garden stands.
        var mapId = scenario.MarkerId != 0 ? scenario.Marker.Area.MapId : MapId;
        await LoadRuvavuvaMapAsync(mapId, WordHidden, false);
        if (Map is { } map)
        {
            await map.ZoomScenarioPositionAsync(scenarioId, _cancellationToken);
        }

        if (!await TryPlayAsync(scenarioId))
        {
            // A story that cannot be told is left unfinished: the garden comes back as it was, nothing is unlocked,
            // completed or saved, and the request is dropped so the garden does not ask again at once.
            SetMapPlaying(false);
            await LoadRuvavuvaMapAsync(MapId, WordNormal, false);
            await _dialogContainer.RestoreDialogAsync(_cancellationToken);
            RemoveScenarioRequests();
            return;
        }

        using var block = View?.BlockRaycast();
        if (isFirst || isUnlockDebug)
        {
            SendClearScenarioForAttribution(scenarioId);
            await UnlockProcessAsync(scenarioId);
            _dataStore.EventHolder.TryUnlockedScenarioEvent(scenarioId);
        }

        SetMapPlaying(false);
        await LoadRuvavuvaMapAsync(MapId, WordNormal, false);
        if (isFirst || isUnlockDebug)
        {
            await ShowWayToOpenedMapAsync(scenarioId);
        }

        await _dialogContainer.RestoreDialogAsync(_cancellationToken);
        var game = Contexts.sharedInstance.game;
        RemoveScenarioRequests();
        CreateActiveWarpInfoList();
        if (_dataStore.MissionHolder.TryUnlockedNormalMission(scenarioId))
        {
            game.ReplaceToastShow(NormalMissionUnlockEntry.Localize(), string.Empty, NormalMissionToastSeconds);
            await _dialogs.TutorialHelp.GetResultAsync(GameSettingType.NormalMissionTutorialHelpId.GetInt(), _cancellationToken);
        }

        _dataStore.ScenarioHolder.Complete(scenarioId);
        Logger.LogInfo("Set isDataSave");
        game.isDataSave = true;
        game.SendTutorialTrigger(TriggerType.RuvavuvaControlActive);
    }

    // A story that opens another map shows the way there: the camera glides to this map's door that leads to it,
    // which may lie far from the story's marker.
    private async Task ShowWayToOpenedMapAsync(int scenarioId)
    {
        if (Map is not { } map)
        {
            return;
        }

        var opened = MasterDataAccessor.Database.RuvavuvaAreaTable.FindByTriggerScenarioId(scenarioId).Select(static area => area.MapId).Where(id => id != MapId).ToList();
        var door = map.WarpMarkers.FirstOrDefault(warp => warp.ActiveWarpInfos.Any(info => opened.Contains(info.MapId)));
        if (door is not null)
        {
            // Only up or down: across, the map's open middle between the side buttons stays where it was.
            var (centre, zoom) = map.CameraView;
            await map.ZoomAsync(new System.Numerics.Vector3(centre.X, door.Position.Y, 0), 0, zoom, _cancellationToken);
        }
    }

    // The story player has given the screen, the music and the back key back whatever happened; what it could not
    // play (a script that does not read) is reported here and the garden goes on.
    private async Task<bool> TryPlayAsync(int scenarioId)
    {
        try
        {
            await _novelPlayer.PlayAsync(scenarioId.ToString(CultureInfo.InvariantCulture), _cancellationToken);
            return true;
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Logger.LogException(exception);
            EngineLog.Error("the story " + scenarioId.ToString(CultureInfo.InvariantCulture) + " could not be played", exception);
            return false;
        }
    }

    private static void RemoveScenarioRequests()
    {
        var game = Contexts.sharedInstance.game;
        if (game.hasScenarioPlay)
        {
            game.RemoveScenarioPlay();
        }

        if (game.hasScenarioMove)
        {
            game.RemoveScenarioMove();
        }
    }

    /// <summary>A main story's first clear, with its place among the main stories by id.</summary>
    public static void SendClearScenarioForAttribution(int scenarioId)
    {
        var table = MasterDataAccessor.Database.ScenarioTable;
        var scenario = table.FindById(scenarioId);
        if (scenario.ScenarioType != ScenarioType.Main)
        {
            return;
        }

        var index = 0;
        foreach (var row in table.All)
        {
            if (row.ScenarioType == ScenarioType.Main && row.Id < scenarioId)
            {
                index++;
            }
        }

        AttributionService.SendClearMainScenario(scenarioId, index);
        Logger.LogInfo(string.Format(CultureInfo.InvariantCulture, "SendClearMainScenario scenarioId:{0} index:{1}", scenarioId, index));
    }

    /// <summary>
    /// Map by map, what the story's first reading opens: areas, decoration levels, looks and new story markers. Every
    /// area the story triggers is recorded in the save before the first visit, so areas on maps the process does not
    /// visit open too; only their animation waits for a visit.
    /// </summary>
    public async Task UnlockProcessAsync(int scenarioId)
    {
        var database = MasterDataAccessor.Database;
        var levels = new Dictionary<int, List<DecorationPointLevel>>();
        var variations = new Dictionary<int, List<DecorationVariation>>();
        var scenarios = new Dictionary<int, List<Zuzi.Master.Scenario>>();
        var maps = new List<int>();
        foreach (var level in database.DecorationPointLevelTable.FindByTriggerScenarioId(scenarioId))
        {
            Add(levels, maps, level.Point.Area.MapId, level);
        }

        foreach (var variation in database.DecorationVariationTable.FindByTriggerScenarioId(scenarioId))
        {
            Add(variations, maps, variation.PointId.ToDecorationPoint().Area.MapId, variation);
        }

        foreach (var scenario in database.ScenarioTable.FindByTriggerScenarioId(scenarioId))
        {
            if (scenario.MarkerId != 0 && !(scenarios.TryGetValue(scenario.Marker.Area.MapId, out var listed) && listed.Contains(scenario)))
            {
                Add(scenarios, maps, scenario.Marker.Area.MapId, scenario);
            }
        }

        var areas = database.RuvavuvaAreaTable.FindByTriggerScenarioId(scenarioId).ToList();
        _pendingReveals.Clear();
        foreach (var area in areas)
        {
            if (!_dataStore.UnlockedAreaIds.Contains(area.Id))
            {
                _pendingReveals.Add(area.Id);
            }

            _dataStore.UnlockArea(area.Id);
        }

        _lastUnlockMaps.AddRange(maps);
        foreach (var mapId in maps)
        {
            await LoadRuvavuvaMapAsync(mapId, WordHidden, false);
            foreach (var area in areas)
            {
                await UnlockArea(area.Id);
            }

            if (levels.TryGetValue(mapId, out var levelList))
            {
                await SpawnDecorationsAsync(levelList);
            }

            if (variations.TryGetValue(mapId, out var variationList))
            {
                foreach (var variation in variationList)
                {
                    await UnlockDecorationAsync(variation);
                }
            }

            if (scenarios.TryGetValue(mapId, out var scenarioList))
            {
                await ShowScenarioMarkersAsync(scenarioList);
            }
        }
    }

    /// <summary>
    /// Records the area as open and, when it lies on the loaded map and this story opened it, plays its reveal: the
    /// map set up from the save has already lifted the cover, so it is put back for the reveal and lifted after it.
    /// </summary>
    public async Task UnlockArea(int areaId)
    {
        _dataStore.UnlockArea(areaId);
        if (Map is not { } map || !map.TryGetArea(areaId, out var area) || area is null)
        {
            return;
        }

        var reveals = _pendingReveals.Remove(areaId);
        await map.ZoomAsync(area.Position, 0, _cancellationToken);
        if (reveals)
        {
            area.SceneObject.SetActive(true);
            await area.UnlockAsync();
            area.Unlock();
        }
    }

    public async Task SpawnDecorationsAsync(IReadOnlyList<DecorationPointLevel> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        foreach (var level in levels)
        {
            if (Map is not { } map || !map.TryGetDecorationParentByPointId(level.PointId, out var point) || point is null)
            {
                continue;
            }

            if (_cancellationToken.IsCancellationRequested)
            {
                return;
            }

            await map.ZoomAsync(point.Position, 0, point.ZoomSize, _cancellationToken);
            await point.ReplaceAsync(level.DecorationId, _cancellationToken);
            map.UpdateEnableDecorationMarker();
            await FrameTask.DelayAsync(UnlockPauseSeconds, _cancellationToken);
        }
    }

    public async Task ShowScenarioMarkersAsync(IReadOnlyList<Zuzi.Master.Scenario> scenarios)
    {
        ArgumentNullException.ThrowIfNull(scenarios);
        foreach (var scenario in scenarios)
        {
            if (Map is not { } map || !map.TryGetScenarioMarkerByMarkerId(scenario.MarkerId, out var marker) || marker is null)
            {
                continue;
            }

            if (_cancellationToken.IsCancellationRequested)
            {
                return;
            }

            await map.ZoomAsync(marker.Position, 0, marker.ZoomSize, _cancellationToken);
            await marker.ShowAsync(scenario.Id, _cancellationToken);
            await FrameTask.DelayAsync(UnlockPauseSeconds, _cancellationToken);
        }
    }

    /// <summary>Looks won elsewhere, shown on the main map the next time the garden is usable.</summary>
    public async Task UnlockDecorationsAsync()
    {
        var group = Contexts.sharedInstance.game.UnlockDecorations;
        if (group.Count == 0)
        {
            return;
        }

        using var block = View?.BlockRaycast();
        await LoadRuvavuvaMapAsync(MainMapId, WordHidden, false);
        foreach (var entity in group.GetEntities())
        {
            await UnlockDecorationAsync(entity.decorationAdd.Variation);
            entity.Destroy();
        }

        await SetUIFlagsAsync(WordNormal);
    }

    public async Task UnlockDecorationAsync(DecorationVariation variation)
    {
        ArgumentNullException.ThrowIfNull(variation);
        if (Map is not { } map || !map.TryGetDecorationMarkerByPointId(variation.PointId, out var marker) || marker?.DecorationParent is not { } point)
        {
            Logger.LogError(string.Format(CultureInfo.InvariantCulture, "DecorationMarker(MapId:{0}, PointId:{1})は登録されていません", MapId, variation.PointId));
            return;
        }

        // No save flag: the change reaches storage with the next save.
        if (_dataStore.DecorationHolder.TryGetDecoration(variation.DecorationId, variation.PointId, out var decoration) && decoration is not null)
        {
            decoration.VariationId = variation.Id;
        }

        await map.ZoomAsync(marker.Position, 0, point.ZoomSize, _cancellationToken);
        await point.ReplaceAsync(variation.DecorationId, _cancellationToken);
    }

    /// <summary>Brings the story's marker into view and opens its list, as after a tap.</summary>
    public async Task MoveScenarioMarkerAsync(int scenarioId)
    {
        await _dialogContainer.CloseAllDialogAsync(_cancellationToken);
        var scenario = scenarioId.ToScenario();
        var game = Contexts.sharedInstance.game;
        if (game.hasScenarioMove)
        {
            game.RemoveScenarioMove();
        }

        if (scenario.MarkerId == 0)
        {
            Logger.LogWarn(string.Format(CultureInfo.InvariantCulture, "the story {0} has no marker to move to", scenarioId));
            return;
        }

        var mapId = scenario.Marker.Area.MapId;
        if (mapId != MapId)
        {
            await LoadRuvavuvaMapAsync(mapId, WordNormal, false);
        }

        var marker = Map?.ScenarioMarkers.FirstOrDefault(candidate => candidate.MarkerId == scenario.MarkerId);
        if (marker is null)
        {
            Logger.LogError(string.Format(CultureInfo.InvariantCulture, "no story marker {0} on the garden map {1}", scenario.MarkerId, MapId));
            return;
        }

        OnTapScenarioAsync(marker).Forget();
    }

    // While a story and its unlocks play: no touches, no characters, the default decorations; every map set up
    // meanwhile takes the same.
    private void SetMapPlaying(bool isPlaying)
    {
        if (Map is { } map)
        {
            map.EnableTouch = !isPlaying;
            map.ShowSDActor = !isPlaying;
            map.ShowDefaultDecoration = isPlaying;
        }
    }

    private static void Add<T>(Dictionary<int, List<T>> table, List<int> maps, int mapId, T row)
    {
        if (!table.TryGetValue(mapId, out var list))
        {
            table[mapId] = list = [];
        }

        list.Add(row);
        if (!maps.Contains(mapId))
        {
            maps.Add(mapId);
        }
    }
}
