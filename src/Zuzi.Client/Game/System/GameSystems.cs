/*
 * Setup publishes the save's holders as components of the shared game context, builds both groups
 * and initializes them; until then the loop callbacks do nothing. The update group runs in Update,
 * the late group in PostLateUpdate, and each has its cleanup in the last step of its phase.
 * Systems talk through components and flags, so their place in the lists decides who sees a change
 * in the same frame. Losing focus saves and schedules notifications, and regaining it may restart
 * the game. Destruction detaches the application events and tears the groups down at the end of
 * the frame.
 */
using System.Globalization;
using Zuzi.Debugging;
using Zuzi.Engine.Application;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Tasks;
using Zuzi.Entities;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Game.System;

/// <summary>
/// The meta game's system runner: binds the save to the game context, runs the game systems in their fixed order
/// in two groups, and owns the application's focus and quit reactions (save, notifications, background time-out).
/// </summary>
public sealed class GameSystems : SystemExecutor
{
    /// <summary>
    /// 600000 ms / 1000 / 60 = 10 minutes.
    /// </summary>
    public const long BackgroundTimeoutMs = 600000;
    public const string AppNameKey = "common.app_short_name";
    public const string StaminaFullKey = "merge.stamina_full_message";
    public const string SpawnerFullKey = "merge.spawner_full_message";

    private readonly DataStore _dataStore;
    private readonly ToastView _toastView;
    private readonly ViewNavigator _viewNavigator;
    private readonly IGameNotifications _notificationService;
    private readonly GameApplication? _application;
    /// <summary>
    /// These mirror the two features, so the running order can be read from outside.
    /// </summary>
    private readonly List<ISystem> _updateList = [];
    private readonly List<ISystem> _lateUpdateList = [];
    private Systems? _systems;
    private Systems? _updateSystems;
    private Systems? _lateUpdateSystems;
    /// <summary>
    /// Clock time in milliseconds when focus was last lost; 0 until that happens for the first
    /// time.
    /// </summary>
    private long _pauseTime;

    public GameSystems(DataStore dataStore, ToastView toastView, ViewNavigator viewNavigator, IGameNotifications notificationService, GameApplication? application = null)
    {
        _dataStore = dataStore;
        _toastView = toastView;
        _viewNavigator = viewNavigator;
        _notificationService = notificationService;
        _application = application;
        if (_application is not null)
        {
            _application.FocusChanged += OnApplicationFocus;
            _application.Quitting += OnApplicationQuit;
        }
    }

    /// <summary>The soft restart after a long absence; the start-up pass unless a host replaces it.</summary>
    public static Action<bool> Restart { get; set; } = Startup.Load;

    /// <summary>The members of "UpdateSystems" in the order they run; empty before <see cref="Setup"/>.</summary>
    public IReadOnlyList<ISystem> UpdateSystemList => _updateList;

    /// <summary>The members of "LateUpdateSystems" in the order they run; empty before <see cref="Setup"/>.</summary>
    public IReadOnlyList<ISystem> LateUpdateSystemList => _lateUpdateList;

    /// <summary>
    /// Call it before the loop is expected to run any system, with the master data loaded, since a
    /// new save takes its first tutorial from there.
    /// </summary>
    public void Setup(object gameHeader, ITutorialViews? tutorialContainer = null)
    {
        var contexts = Contexts.sharedInstance;
        var context = contexts.game;
        if (_dataStore.IsInitialized)
        {
            // A TutorialId of 0 means there is no tutorial to resume.
            if (_dataStore.TutorialId > 0)
            {
                context.ReplaceCurrentTutorial(_dataStore.Tutorial);
            }
        }
        else
        {
            // A new save starts at the table's first row, so the table must not be empty.
            var first = MasterDataAccessor.Database.TutorialTable.All[0];
            context.ReplaceCurrentTutorial(first);
            _dataStore.Initialize();
            _dataStore.TutorialId = first.Id;
        }

        // Replace works whether or not the component is already there. All holders must be bound
        // before Initialize below, because systems such as DataCleanupSystem and
        // EventInitializeSystem read them there.
        context.ReplaceGameHeader(gameHeader);
        context.ReplaceDataStore(_dataStore);
        context.ReplacePlayerInfo(_dataStore.PlayerInfo);
        context.ReplaceScenarioHolder(_dataStore.ScenarioHolder);
        context.ReplaceMissionHolder(_dataStore.MissionHolder);
        context.ReplaceSpawnerHolder(_dataStore.SpawnerHolder);
        context.ReplaceActorHolder(_dataStore.ActorHolder);
        context.ReplaceItemHolder(_dataStore.PlayerInfo.ItemHolder);
        context.ReplaceEventHolder(_dataStore.EventHolder);

        _systems = new Feature("GameSystems");
        // Initialize follows this order too: stale records are dropped before the other systems
        // set up their entities from the save.
        _updateSystems = Build("UpdateSystems", _updateList, [
            new DataCleanupSystem(contexts),
            new ActorInitializeSystem(contexts, _dataStore),
            new MissionInitializeSystem(contexts),
            new ScenarioInitializeSystem(contexts),
            new EventInitializeSystem(contexts),
            new EventUpdateSystem(contexts, () => Loop.Time.UnscaledTime),
        ]);
        // Order matters here. EventEndSystem handles the ends EventUpdateSystem asked for in the
        // same frame; ActorLevelUpSystem precedes ActorLevelSystem, which precedes
        // ActorSpawnerUpdateSystem; BoardUpdateSystem counts after them. DataSaveSystem follows
        // the systems that raise the save flag, and GameCleanupSystem stays last so that no system
        // misses a flag.
        _lateUpdateSystems = Build("LateUpdateSystems", _lateUpdateList, [
            new EventEndSystem(contexts),
            new ViewSwitchSystem(contexts, _viewNavigator),
            new ToastShowSystem(contexts, _toastView),
            new TutorialTriggerSystem(contexts, tutorialContainer),
            new GoodsPurchaseSystem(contexts, _dataStore.ShopHolder),
            new SpawnerUpdateSystem(_dataStore.SpawnerHolder),
            new StaminaUpdateSystem(contexts),
            new MissionClearSystem(contexts),
            new MissionDestroySystem(contexts),
            new MissionBadgeUpdateSystem(contexts),
            new MissionReloadSystem(contexts),
            new RewardBoxSystem(contexts),
            new ItemAddSystem(contexts),
            new DecorationAddSystem(contexts),
            new ActorLevelUpSystem(contexts),
            new ActorLevelSystem(contexts),
            new ActorLimitBreakSystem(contexts),
            new ActorSpawnerUpdateSystem(contexts),
            new BoardUpdateSystem(contexts),
            new ActorBadgeUpdateSystem(contexts),
            new GoodsReloadSystem(contexts, _dataStore),
            new ShopBadgeUpdateSystem(contexts, _dataStore.ShopHolder),
            new ScenarioBadgeUpdateSystem(contexts, _dataStore.ScenarioHolder),
            new EventBadgeUpdateSystem(contexts),
            new TransactionSystem(contexts),
            new GameEventSystems(contexts),
            new DataSaveSystem(contexts),
            new GameCleanupSystem(contexts),
        ]);
        _systems.Add(_updateSystems);
        _systems.Add(_lateUpdateSystems);
        // Collectors are activated before Initialize so that changes made there, such as the board
        // flag from BoardUpdateSystem, are handled in the first pass.
        _systems.ActivateReactiveSystems();
        _systems.Initialize();
    }

    public void SaveData() => _dataStore.Save();

    public void OnApplicationFocus(bool hasFocus)
    {
        Logger.LogInfo(string.Format(CultureInfo.InvariantCulture, "Application focus {0} {1}", hasFocus, FormatNow()));
        // Cancelled on both losing and regaining focus, so nothing is scheduled twice and nothing
        // stays pending while the player is in the game.
        _notificationService.CancelAllDisplayedNotifications();
        _notificationService.CancelAllScheduledNotifications();
        if (!hasFocus)
        {
            _pauseTime = VirtualClock.Now;
            SaveData();
            if (_notificationService.EnableNotification)
            {
                ScheduleNotifications();
            }

            return;
        }

        // Focus gained without an earlier loss, as can happen at start, has no absence to measure.
        if (_pauseTime == 0)
        {
            return;
        }

        // The clock is updated before it is read, so that the time away is counted.
        VirtualClock.Update();
        var now = VirtualClock.Now;
        Logger.LogInfo(string.Format(CultureInfo.InvariantCulture, "Background time: {0} {1}", now - _pauseTime, FormatNow()));
        // The limit is inclusive: with a pause at 1000000, a return at 1599999 carries on and one
        // at 1600000 restarts.
        if (now >= _pauseTime + BackgroundTimeoutMs)
        {
            Logger.LogInfo("Background timeout.");
            Restart(false);
        }
    }

    public void OnApplicationQuit() => SaveData();

    protected override void OnUpdate() => _updateSystems?.Execute();

    protected override void OnLastUpdate() => _updateSystems?.Cleanup();

    /// <summary>
    /// Flags raised in the update pass are still up here, since GameCleanupSystem belongs to the
    /// late group.
    /// </summary>
    protected override void OnPostLateUpdate() => _lateUpdateSystems?.Execute();

    protected override void OnLastPostLateUpdate() => _lateUpdateSystems?.Cleanup();

    protected override void OnDestroy()
    {
        if (_application is not null)
        {
            _application.FocusChanged -= OnApplicationFocus;
            _application.Quitting -= OnApplicationQuit;
        }

        // Not awaited: the systems outlive this call until the end of the frame.
        ReleaseAsync().Forget();
        base.OnDestroy();
    }

    private static Systems Build(string name, List<ISystem> list, ISystem[] members)
    {
        var group = new Feature(name);
        foreach (var member in members)
        {
            // Adding to both in one loop keeps the public list and the real running order the
            // same.
            list.Add(member);
            group.Add(member);
        }

        return group;
    }

    private static string FormatNow() => VirtualClock.Epoch.AddMilliseconds(VirtualClock.Now).ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);

    private void ScheduleNotifications()
    {
        var now = VirtualClock.Now;
        var title = AppNameKey.Localize();
        var stamina = _dataStore.PlayerInfo.Stamina;
        // Skipped when stamina is full or its end time has already passed, as there is nothing
        // left to announce.
        if (!stamina.IsMax && now < stamina.EndTime)
        {
            _notificationService.Schedule(title, StaminaFullKey.Localize(), stamina.EndTime);
        }

        // One message covers all spawners, timed for the last to finish: cooldowns ending at 100
        // and 300 give a single one at 300. Characters of rarity N and spawners that aren't
        // cooling are left out, and 0 means none was found.
        long latest = 0;
        foreach (var level in _dataStore.ActorHolder.ActorLevels)
        {
            if (level.Rarity != Rarity.N
                && _dataStore.SpawnerHolder.TryGetSpawner(0, level.SpawnerHash, out var spawner)
                && spawner!.IsCooling)
            {
                latest = Math.Max(latest, spawner.CoolTime.EndTime);
            }
        }

        if (latest > 0 && latest > now)
        {
            _notificationService.Schedule(title, SpawnerFullKey.Localize(), latest);
        }
    }

    private async Task ReleaseAsync()
    {
        // Waits for the frame's last phase so that no system is torn down in the middle of a pass.
        // The wait takes no cancellation token, so the release isn't cut short by the destruction
        // that started it.
        await FrameTask.NextPhaseAsync(FramePhase.LastPostLateUpdate, CancellationToken.None);
        _updateSystems?.TearDown();
        _lateUpdateSystems?.TearDown();
        // Collectors are switched off before the entities are destroyed, so that they don't gather
        // the changes this causes.
        _updateSystems?.DeactivateReactiveSystems();
        _lateUpdateSystems?.DeactivateReactiveSystems();
        Contexts.sharedInstance.game.DestroyAllEntities();
    }
}
