using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Merge.UI;

/// <summary>
/// The board's mission strip: on the main board the events' banners, then the current missions in their order;
/// on an event board only that event's missions and a way back. Rows are reused, never destroyed.
/// </summary>
public sealed class MissionListPanel : Behaviour, IAnyMissionReloadListener
{
    private readonly List<MissionInfo> _missions = new();
    private readonly Dictionary<MissionInfo, MissionListItemBase> _missionsListItems = new();
    private GameEntity? _entity;
    private int _eventCount;

    /// <summary>Row template, hidden itself; copies are made under its parent.</summary>
    public MissionListItemBase? MissionListItem { get; set; }

    public BaseButton? MainBoardButton { get; set; }

    /// <summary>Banner template; banners and rows share one parent, banners first.</summary>
    public EventBannerBase? EventBanner { get; set; }

    /// <summary>Given to every row: the save its hand-in counts the board's pieces in.</summary>
    public DataStore? DataStore { get; set; }

    /// <summary>Given to every row: reports story-event tasks handed in.</summary>
    public Zuzi.Mission.IScenarioEventMissionApi? ScenarioEventApi { get; set; }

    public IReadOnlyList<MissionInfo> Missions => _missions;

    public IReadOnlyDictionary<MissionInfo, MissionListItemBase> Rows => _missionsListItems;

    public void OnAnyMissionReload(GameEntity entity, bool isMissionCleared) => LoadMissions();

    public void OnTapBoardSwitch(int eventId) => Contexts.sharedInstance.game.SwitchBoard(eventId, TransitionType.Black);

    public void LoadMissions()
    {
        MissionListItem?.SceneObject.SetActive(false);
        _missions.Clear();
        var game = Contexts.sharedInstance.game;
        var boardEvent = game.hasEventInfo ? game.eventInfo.Value.EventId : 0;
        foreach (var entity in game.Missions.GetEntities())
        {
            var mission = entity.mission.Value;
            if (mission.IsActive && mission.MissionType != MissionType.Side && mission.EventId == boardEvent)
            {
                _missions.Add(mission);
            }
        }

        // Daily missions lead; ties keep the missions' own order (achieved first, then by reload time).
        var ordered = _missions
            .OrderBy(mission => mission.MissionType == MissionType.Daily ? 0 : (int)mission.MissionType)
            .ThenBy(mission => mission, Comparer<MissionInfo>.Create((a, b) => a.CompareTo(b)))
            .ToList();
        _missions.Clear();
        _missions.AddRange(ordered);

        foreach (var (mission, row) in _missionsListItems)
        {
            if (!_missions.Contains(mission))
            {
                row.SceneObject.SetActive(false);
            }
        }

        var assigned = new Dictionary<MissionInfo, MissionListItemBase>();
        var used = new HashSet<MissionListItemBase>();
        for (var i = 0; i < _missions.Count; i++)
        {
            var mission = _missions[i];
            var row = RowFor(mission, used);
            used.Add(row);
            if (row is Zuzi.Mission.MissionListItem item)
            {
                item.DataStore = DataStore;
                item.ScenarioEventApi = ScenarioEventApi;
            }

            row.Setup(mission, false, true, false);
            row.SceneObject.SiblingIndex = _eventCount + i;
            assigned[mission] = row;
        }

        _missionsListItems.Clear();
        foreach (var (mission, row) in assigned)
        {
            _missionsListItems[mission] = row;
        }
    }

    protected override void Start()
    {
        base.Start();
        MissionListItem?.SceneObject.SetActive(false);
        MainBoardButton?.SetOnTapListener(() => OnTapBoardSwitch(0));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Release();
        var game = Contexts.sharedInstance.game;
        _entity = game.CreateEntity();
        _entity.Retain(this);
        _entity.AddAnyMissionReloadListener(this);

        // Only the story events lead to boards of their own; the garden's banner list reaches every event.
        IReadOnlyList<IEventInfo> events = game.hasEventHolder ? game.eventHolder.Value.ScenarioEvents : [];
        if (game.hasEventInfo)
        {
            MainBoardButton.SetActive(true);
            EventBanner?.Instantiate(0, static (_, _) => { });
            return;
        }

        MainBoardButton.SetActive(false);
        _eventCount = game.IsDuringTutorial() ? 0 : events.Count;
        EventBanner?.Instantiate(_eventCount, (index, banner) =>
        {
            banner.SceneObject.SetActive(true);
            banner.Setup(events[index]);
            banner.SceneObject.SiblingIndex = index;
        });
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Release();
    }

    // The mission's own row, else a row no longer needed (reused before any copy is made), else a new copy.
    private MissionListItemBase RowFor(MissionInfo mission, HashSet<MissionListItemBase> used)
    {
        if (_missionsListItems.TryGetValue(mission, out var own))
        {
            return own;
        }

        foreach (var (_, row) in _missionsListItems)
        {
            if (!row.SceneObject.ActiveSelf && !used.Contains(row))
            {
                return row;
            }
        }

        var template = MissionListItem ?? throw new InvalidOperationException("the mission strip has no row template");
        var parent = template.SceneObject.Parent ?? SceneObject;
        return SceneObject.Scene!.Manager.Instantiate(template.SceneObject, parent).GetComponent<MissionListItemBase>()!;
    }

    private void Release()
    {
        if (_entity is null)
        {
            return;
        }

        var entity = _entity;
        _entity = null;
        entity.RemoveAnyMissionReloadListener(this, true);
        entity.Release(this);
        entity.Destroy();
    }
}
