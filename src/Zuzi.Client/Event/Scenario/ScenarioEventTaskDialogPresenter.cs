using System.Globalization;
using Zuzi.Api;
using Zuzi.AssetLoader;
using Zuzi.Billing;
using Zuzi.Device;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Scenario;
using Zuzi.Tutorial;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Event.Scenario;

/// <summary>
/// A story event's hub: lists the tasks and scrolls to the current one, lets the task cells claim rewards, and leads
/// to the event's board, its stories, its boosted characters and its pass. Always closes with a cancel.
/// </summary>
public sealed class ScenarioEventTaskDialogPresenter : BaseDialogPresenter<ScenarioEventTaskDialog, int, int>, IAnyMissionReloadListener, IRecyclingListDataSource
{
    public const string ViewAddressFormat = "Event/Scenario/Task/{0}";
    public const string UnlockState = "Unlock";
    public const float ScrollSeconds = 0.2f;

    private readonly DataStore _dataStore;
    private readonly IBillingService _billingService;
    private readonly AdvancedActorDialogPresenter _advancedActorDialog;
    private readonly TutorialHelpDialogPresenter _helpDialog;
    private readonly ServerCommunicator _communicator;
    private readonly ActorAssetLoader _actorAssetLoader;
    private readonly SceneManager _scenes;
    private readonly HashSet<ScenarioEventTaskItem> _cellViews = [];
    private string _viewAddress = ScenarioEventTaskDialogTemplate.LayoutAddress;
    private ScenarioEventInfo? _scenarioEvent;
    private readonly ListenerEntity _listening;
    private bool _isOverlay;
    private bool _resetPosition;

    public ScenarioEventTaskDialogPresenter(
        IDialogContainer container,
        BackKeyDetector backKeyDetector,
        IAssetLoader assetLoader,
        DataStore dataStore,
        IBillingService billingService,
        AdvancedActorDialogPresenter advancedActorDialog,
        TutorialHelpDialogPresenter helpDialog,
        ServerCommunicator communicator,
        ActorAssetLoader actorAssetLoader,
        SceneManager scenes)
        : base(container, backKeyDetector, assetLoader)
    {
        _dataStore = dataStore;
        _billingService = billingService;
        _advancedActorDialog = advancedActorDialog;
        _helpDialog = helpDialog;
        _communicator = communicator;
        _actorAssetLoader = actorAssetLoader;
        _scenes = scenes;
        _listening = ListenerEntity.MissionReload(this);
    }

    public override bool IsOverlay => _isOverlay;

    /// <summary>The event the hub shows, while it is open.</summary>
    public ScenarioEventInfo? ScenarioEvent => _scenarioEvent;

    protected override string ViewAddress => _viewAddress;

    public override void Dispose()
    {
        base.Dispose();
        Release();
    }

    public void OnAnyMissionReload(GameEntity entity, bool isMissionCleared)
    {
        Reload();
        if (isMissionCleared)
        {
            ScrollToCurrentPosition();
        }
    }

    public int GetCellCount(RecyclingList list) => _scenarioEvent?.Tasks.Count ?? 0;

    public float GetCellSize(RecyclingList list, int dataIndex) =>
        Selector.GetCellViewSize(ScenarioEventTaskKind.GetViewIndex(_scenarioEvent!.Tasks[dataIndex]));

    public RecyclingCell GetCell(RecyclingList list, int dataIndex)
    {
        ArgumentNullException.ThrowIfNull(list);
        var task = _scenarioEvent!.Tasks[dataIndex];
        var cell = list.GetCellView(Selector.GetCellView(ScenarioEventTaskKind.GetViewIndex(task)));
        if (cell is ScenarioEventTaskItem item)
        {
            _cellViews.Add(item);
            item.Communicator = _communicator;
            if (item.Mission is { } mission)
            {
                mission.DataStore = _dataStore;
                mission.ScenarioEventApi = _communicator;
            }

            if (item.ScenarioItem is { } scenario)
            {
                scenario.DataStore = _dataStore;
                scenario.AssetLoader = _actorAssetLoader;
            }

            item.SceneObject.SetActive(true);
            item.Setup(task, dataIndex, _scenarioEvent.HasTicket);
        }

        return cell;
    }

    /// <summary>The pass-unlock: the view takes no touches while the banner plays and every pass icon's lock fades.</summary>
    public async Task PlayUnlockAsync(CancellationToken token)
    {
        if (View is not { } view)
        {
            return;
        }

        await PassUnlockAnimation.PlayAsync(view, view.UnlockAnimator, UnlockState, _cellViews.Select(static cell => cell.PresentIcons), token);

        Reload();
    }

    /// <summary>Whether the event's first-time help shows before its hub: a help id, a new event, not a replay.</summary>
    public static bool ShowsHelp(ScenarioEventInfo scenarioEvent)
    {
        ArgumentNullException.ThrowIfNull(scenarioEvent);
        return scenarioEvent.Master.TutorialHelpId != 0 && scenarioEvent.IsNew && !scenarioEvent.IsReplay;
    }

    // The help is the player's to close, so it opens before the hub's showing blocks input.
    protected override async Task OnBeforeShowAsync(int param, CancellationToken cancellationToken)
    {
        // An event the save does not hold has no tasks to show: refuse before anything opens.
        if (!_dataStore.EventHolder.TryGetScenario(param, out var scenarioEvent))
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "the save holds no story event {0}", param));
        }

        if (ShowsHelp(scenarioEvent!))
        {
            await _helpDialog.GetResultAsync(scenarioEvent!.Master.TutorialHelpId, cancellationToken);
        }
    }

    protected override Task OnPrepareAsync(int param, CancellationToken cancellationToken)
    {
        _viewAddress = string.Format(CultureInfo.InvariantCulture, ViewAddressFormat, param);
        AssetLoader.AddAssetKey(_viewAddress);
        ScenarioEventTaskDialogTemplate.EnsureRegistered(_scenes.Templates, DialogAddressPrefix + _viewAddress);
        _dataStore.EventHolder.TryGetScenario(param, out _scenarioEvent);
        return Task.CompletedTask;
    }

    protected override void OnCreatedView(int param, ScenarioEventTaskDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var scenarioEvent = _scenarioEvent!;
        _cellViews.Clear();
        view.Setup(scenarioEvent, this, Cancel, OnTapShopAsync);
        view.PlayButton?.SetOnTapListener(OnTapPlay);
        view.ScenarioButton?.SetOnTapListener(OnTapScenarioAsync);
        view.AdvancedButton?.SetOnTapListener(OnTapAdvancedAsync);

        // Kept at once: a notice seen is never announced again, whether or not the run ends with a save.
        scenarioEvent.IsNew = false;
        Contexts.sharedInstance.game.isDataSave = true;
        _resetPosition = true;
    }

    protected override void OnResumeView(ScenarioEventTaskDialog view)
    {
        Release();
        _listening.Hold();
        _billingService.OnGoodsPurchased += OnGoodsPurchased;
        Reload();
        if (_resetPosition)
        {
            ScrollToCurrentPosition();
        }
    }

    protected override void OnPauseView(ScenarioEventTaskDialog view) => Release();

    protected override void OnDestroyView(ScenarioEventTaskDialog? view)
    {
        Release();
        _cellViews.Clear();
    }

    private CellViewSelector Selector => View?.CellViewSelector ?? ScenarioEventTaskItemTemplate.Selector;

    private void Reload()
    {
        if (IsOverlay || View is not { } view || _scenarioEvent is not { } scenarioEvent)
        {
            return;
        }

        // The pass can also arrive with a later server answer (another device's purchase): the button follows it too.
        view.ShowTicket(scenarioEvent.HasTicket);
        view.Reload(scenarioEvent.HasTicket ? "event.event_pass_purchased" : "event.event_pass_not_purchased");
    }

    private void ScrollToCurrentPosition()
    {
        _resetPosition = false;
        if (View is not { Scroller: { } scroller } view || _scenarioEvent is not { } scenarioEvent || scroller.CellCount == 0)
        {
            return;
        }

        // With every task cleared there is no current one: the last task is where the ladder ends.
        var target = scenarioEvent.Tasks.IndexOf(task => !task.IsCleared);
        if (target < 0)
        {
            target = scroller.CellCount - 1;
        }

        if (view.SceneObject.ActiveInHierarchy && view.Enabled)
        {
            scroller.JumpToDataIndex(target, 0, 0, ScrollSeconds, ScenarioEventTaskDialogTemplate.EaseInOutQuad());
        }
        else
        {
            scroller.SetScrollPositionImmediately(scroller.GetScrollPositionForDataIndex(target));
        }
    }

    private void OnTapPlay() => Contexts.sharedInstance.game.SwitchBoard(_scenarioEvent!.EventId, TransitionType.Black);

    private async Task OnTapScenarioAsync()
    {
        var eventId = _scenarioEvent!.EventId;
        using var presenter = StaticResolver.Resolve<ScenarioListDialogPresenter>();
        await presenter.GetResultAsync(new ScenarioListDialogModel(ScenarioType.Event, eventId), ContainerToken);
    }

    private async Task OnTapAdvancedAsync() => await _advancedActorDialog.GetResultAsync(_scenarioEvent!.EventId, ContainerToken);

    // The event's pass is sold in its pickup shop, opened over the hub, which keeps running under it.
    private async Task OnTapShopAsync()
    {
        _isOverlay = true;
        try
        {
            await EventPassShop.OpenAsync(_scenarioEvent!.EventId, View!.DestroyCancellationToken);
        }
        finally
        {
            _isOverlay = false;
        }
    }

    private void OnGoodsPurchased(Goods goods)
    {
        if (View is not { } view || _scenarioEvent is not { } scenarioEvent)
        {
            return;
        }

        view.ShowTicket(scenarioEvent.HasTicket);
        PlayUnlockAsync(ContainerToken).Forget();
    }

    private void Release()
    {
        _billingService.OnGoodsPurchased -= OnGoodsPurchased;
        _listening.Release();
    }
}
