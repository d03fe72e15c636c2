/*
 * Drives the mission dialog: OnPrepareAsync preloads the event rows, OnCreatedView hands the save
 * and services to the blocks, and ReloadMissions fills whichever tab is showing. Reloads come from
 * a tab being switched on, from resuming the view and from the mission reload event, which is
 * heard through an entity held between resume and pause. On the side tab the presenter is also the
 * recycling list's data source, answering from _sideScenarios, where data index 0 is the header
 * and story n sits at index n + 1.
 */
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Event.Scenario;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Mission;

/// <summary>
/// Lists every mission: on the mission tab the running events, the main stories' missions, the normal and the daily
/// missions; on the side tab the side stories' missions. It follows every change of the missions while it is shown,
/// and always closes with a cancel.
/// </summary>
public sealed class MissionListDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    DataStore dataStore,
    EventAssetLoader eventAssetLoader,
    IScenarioEventMissionApi scenarioEventApi,
    SceneManager scenes)
    : BaseDialogPresenter<MissionListDialog, Nothing, int>(container, backKeyDetector, assetLoader), IAnyMissionReloadListener, IRecyclingListDataSource
{
    public const int MissionTab = 0;
    public const int SideTab = 1;
    public const float SideHeaderSize = 50;
    public const float SideEmptySize = 240;

    /// <summary>
    /// Refilled from the save by ReloadMissions when the side tab is showing; count, sizes and
    /// cells are all answered from this snapshot, so it must be complete before the list is told to
    /// reload.
    /// </summary>
    private readonly List<ScenarioInfo?> _sideScenarios = [];
    /// <summary>
    /// The entity carrying the reload listener; null while the presenter is not listening.
    /// </summary>
    private GameEntity? _entity;
    private int _tab;

    public int Tab => _tab;

    /// <summary>The side tab's rows; a single empty entry stands for none.</summary>
    public IReadOnlyList<ScenarioInfo?> SideScenarios => _sideScenarios;

    protected override string ViewAddress => "MissionListDialog";

    /// <summary>The length of a side story's block with <paramref name="missions"/> rows.</summary>
    public static float SideItemSize(int missions) => (missions * 192) + 56 + ((missions + 2) * 20);

    /// <summary>The side stories not cleared yet, the achieved first, then by story id.</summary>
    public static List<ScenarioInfo> SideStories(ScenarioHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        // OrderBy followed by ThenBy gives a fixed order: with story 7 achieved and 3 and 5 not,
        // the rows read 7, 3, 5.
        return [.. holder.Scenarios.Where(static info => !info.IsCleared && info.Master.ScenarioType == ScenarioType.Side)
            .OrderBy(static info => info.IsAchieved ? 0 : 1).ThenBy(static info => info.ScenarioId)];
    }

    /// <summary>The main stories not cleared yet, in the save's order.</summary>
    public static List<ScenarioInfo> MainStories(ScenarioHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        return [.. holder.Scenarios.Where(static info => !info.IsCleared && info.Master.ScenarioType == ScenarioType.Main)];
    }

    /// <summary>A copy of the normal missions, the achieved first (a stable order).</summary>
    public static List<MissionInfo> NormalMissions(MissionHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        return [.. holder.NormalMissions.OrderBy(static mission => mission.IsAchieved ? 0 : 1)];
    }

    /// <summary>
    /// Release is repeated here in case no pause or destroy came first; a second call finds no
    /// entity and does nothing.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        Release();
    }

    public void OnAnyMissionReload(GameEntity entity, bool isMissionCleared) => ReloadMissions();

    /// <summary>
    /// One cell more than the entries, for the header: two stories give 3 cells, and the lone null
    /// entry gives 2, header and message.
    /// </summary>
    public int GetCellCount(RecyclingList list) => _sideScenarios.Count + 1;

    public float GetCellSize(RecyclingList list, int dataIndex)
    {
        if (dataIndex == 0)
        {
            return SideHeaderSize;
        }

        // Must choose by the same cases as GetCell, or a cell gets the wrong length. A story with
        // 3 missions takes 3 * 192 + 56 + 5 * 20 = 732.
        return _sideScenarios[dataIndex - 1] is { } story ? SideItemSize(story.Missions.Count) : SideEmptySize;
    }

    public RecyclingCell GetCell(RecyclingList list, int dataIndex)
    {
        ArgumentNullException.ThrowIfNull(list);
        var view = View!;
        if (dataIndex == 0)
        {
            var header = list.GetCellView(view.SideGroupHeader!);
            (header as MissionListGroupHeader)?.Setup(MissionType.Side);
            return header;
        }

        if (_sideScenarios[dataIndex - 1] is not { } story)
        {
            return list.GetCellView(view.SideEmptyMessage!);
        }

        var cell = list.GetCellView(view.SideGroupItem!);
        if (cell is MissionListGroupItem item)
        {
            // A recycled cell may come back for another story, so the services are filled in only
            // where missing, while Setup runs for each request.
            item.DataStore ??= dataStore;
            item.ScenarioEventApi ??= scenarioEventApi;
            item.SceneObject.SetActive(true);
            item.Setup(story, false);
        }

        return cell;
    }

    protected override async Task OnPrepareAsync(Nothing param, CancellationToken cancellationToken)
    {
        foreach (var info in dataStore.EventHolder.ScenarioEvents)
        {
            // A story event's row template has to be registered under its key before the preload
            // below; point events only add their id.
            ScenarioEventListItemTemplate.EnsureRegistered(scenes.Templates, EventAssetLoader.GetEventListItemKey(info.EventId));
            eventAssetLoader.AddEventId(info.EventId);
        }

        foreach (var info in dataStore.EventHolder.PointEvents)
        {
            eventAssetLoader.AddEventId(info.EventId);
        }

        await eventAssetLoader.PreloadAsync(cancellationToken);
    }

    protected override void OnCreatedView(Nothing param, MissionListDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        // The field is reset for each new view, since it would otherwise still hold the tab last
        // chosen.
        _tab = MissionTab;
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        foreach (var group in new[] { view.MainMissionGroup, view.NormalMissionGroup, view.DailyMissionGroup })
        {
            if (group is not null)
            {
                group.DataStore = dataStore;
                group.ScenarioEventApi = scenarioEventApi;
            }
        }

        if (view.EventListGroup is { } events)
        {
            events.DataStore = dataStore;
            events.EventAssetLoader = eventAssetLoader;
        }

        if (view.SideScrollView is { } side)
        {
            side.DataSource = this;
            side.SceneObject.SetActive(false);
        }

        // Last: switching the first tab on reloads the blocks, which need their save.
        foreach (var tab in view.Tabs)
        {
            tab.SceneObject.SetActive(true);
        }

        view.Tabs.SetToggleChangedListener(OnTabChanged, MissionTab);
    }

    protected override void OnResumeView(MissionListDialog view)
    {
        // Dropping an entity left from an earlier resume keeps the presenter from being registered
        // twice and reloading twice per event.
        Release();
        _entity = Contexts.sharedInstance.game.CreateEntity();
        _entity.Retain(this);
        _entity.AddAnyMissionReloadListener(this);
        // Changes made while paused were not heard, so the lists are read afresh.
        ReloadMissions();
    }

    protected override void OnPauseView(MissionListDialog view) => Release();

    protected override void OnDestroyView(MissionListDialog? view) => Release();

    private void OnTabChanged(int tab, bool isOn)
    {
        // The toggle being switched off reports too; reacting to it would select the tab that is
        // being left.
        if (!isOn)
        {
            return;
        }

        _tab = tab;
        ReloadMissions();
    }

    private void ReloadMissions()
    {
        // A reload can be asked for while no view exists; there is nothing to fill then.
        if (View is not { } view)
        {
            return;
        }

        var side = _tab == SideTab;
        view.SideScrollView?.SceneObject.SetActive(side);
        view.OtherScrollView?.SetActive(!side);
        if (side)
        {
            _sideScenarios.Clear();
            _sideScenarios.AddRange(SideStories(dataStore.ScenarioHolder));
            if (_sideScenarios.Count == 0)
            {
                // The null entry makes the list ask for one more cell, which GetCell answers with
                // the empty message.
                _sideScenarios.Add(null);
            }

            if (view.SideScrollView is { } list)
            {
                // The offset is read before the reload and put back after it: when the content's
                // length changes, the same normalised position means a different offset, and the
                // rows would shift under the player.
                var position = list.ScrollPosition;
                list.ReloadData(list.NormalizedScrollPosition);
                list.SetScrollPositionImmediately(position);
            }

            return;
        }

        view.EventListGroup?.Setup();
        view.MainMissionGroup?.Setup(MissionType.Main, MainStories(dataStore.ScenarioHolder));
        view.NormalMissionGroup?.Setup(MissionType.Normal, NormalMissions(dataStore.MissionHolder));
        view.DailyMissionGroup?.Setup(MissionType.Daily, dataStore.MissionHolder.DailyMissions);
    }

    private void Release()
    {
        if (_entity is null)
        {
            return;
        }

        var entity = _entity;
        // Cleared before the calls below, so a nested or later Release returns at the check above.
        // The Release on the entity pairs with the Retain in OnResumeView.
        _entity = null;
        entity.RemoveAnyMissionReloadListener(this, true);
        entity.Release(this);
        entity.Destroy();
    }
}
