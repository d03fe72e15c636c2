using System.Globalization;
using Zuzi.Api;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Event.Scenario;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Scenario;

/// <summary>
/// Lists the held stories of one kind, grouped by chapter in the order of their largest display order. A readable
/// story plays on tap; a locked main or side story lists the missions that open it, any other locked story names its
/// conditions. A story event's list also replays the event once it has ended, and shows its rewards and boosted
/// characters. The chapter the player opened stays open while the list comes back from a story or a dialog.
/// </summary>
public sealed class ScenarioListDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    DataStore dataStore,
    ServerCommunicator communicator,
    ActorAssetLoader actorAssetLoader,
    ScenarioMissionListDialogPresenter missionListDialog,
    ScenarioLockDialogPresenter scenarioLockDialog,
    ScenarioEventRewardDialogPresenter rewardDialog,
    EventReplayConfirmDialogPresenter confirmDialog,
    AdvancedActorDialogPresenter advancedActorDialog,
    Func<MessageDialogPresenter> messageDialog)
    : BaseDialogPresenter<ScenarioListDialog, ScenarioListDialogModel, Nothing>(container, backKeyDetector, assetLoader)
{
    public const string EmptyMessage = "scenario_dialog.empty";

    private readonly List<ScenarioGroup> _scenarioGroups = [];
    private ScenarioListDialogModel? _model;
    private int _expandGroupId;

    public override bool Closable => false;

    /// <summary>The chapters as built at the last showing, in list order.</summary>
    public IReadOnlyList<ScenarioGroup> ScenarioGroups => _scenarioGroups;

    /// <summary>The chapter the player opened; 0 for none.</summary>
    public int ExpandGroupId => _expandGroupId;

    protected override string ViewAddress => "ScenarioListDialog";

    /// <summary>
    /// The held stories of a kind (for costume and event stories, of one variant or event) by chapter: chapters in
    /// order of first appearance, then stably by their largest display order.
    /// </summary>
    public static List<ScenarioGroup> BuildGroups(ScenarioHolder holder, ScenarioListDialogModel model)
    {
        ArgumentNullException.ThrowIfNull(holder);
        ArgumentNullException.ThrowIfNull(model);
        var groups = new List<ScenarioGroup>();
        foreach (var info in holder.Scenarios)
        {
            var master = info.Master;
            if (master.ScenarioType != model.ScenarioType)
            {
                continue;
            }

            if (model.ScenarioType is ScenarioType.Costume or ScenarioType.Event && master.ScenarioGroupId != model.ScenarioGroupId)
            {
                continue;
            }

            var group = groups.Find(candidate => candidate.GroupId == master.ScenarioGroupId);
            if (group is null)
            {
                group = new ScenarioGroup(master.ScenarioGroupId, []);
                groups.Add(group);
            }

            group.Scenarios.Add(info);
        }

        return [.. groups.OrderBy(static group => group.Scenarios.Max(static info => info.Master.DisplayOrder))];
    }

    /// <summary>The replay: asks, reopens the event with the server, takes the server's running story events and opens the event's board.</summary>
    public async Task OnTapReplayAsync()
    {
        var eventId = _model!.ScenarioGroupId;
        var token = View!.DestroyCancellationToken;
        var answer = await confirmDialog.GetResultAsync(eventId, token);
        if (!answer.IsSuccess)
        {
            return;
        }

        using (View.BlockRaycast())
        {
            var response = await communicator.ReopenScenarioEventAsync(eventId, token);
            var game = Contexts.sharedInstance.game;
            game.eventHolder.Value.SetActiveScenarioEvents(response?.ActiveScenarioEvents ?? [], true);
            game.SwitchBoard(eventId, TransitionType.Black);
        }
    }

    /// <summary>What a tap on a story does: plays a readable one, else explains its lock by its kind.</summary>
    public async Task OnTapScenarioAsync(ScenarioInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (!info.IsLocked && info.IsCleared)
        {
            Contexts.sharedInstance.game.PlayScenario(info.ScenarioId);
            return;
        }

        try
        {
            switch (info.Master.ScenarioType)
            {
                case ScenarioType.Main or ScenarioType.Side:
                    await missionListDialog.GetResultAsync([info], ContainerToken);
                    break;
                case ScenarioType.Costume or ScenarioType.Event:
                    await scenarioLockDialog.GetResultAsync(info.ScenarioId, ContainerToken);
                    break;
            }
        }
        catch (DataNotFoundException missing)
        {
            // The content lacks what explains the lock: the player reads why, and the list stays as it was.
            Debugging.Logger.LogWarn(missing.Message);
            using var notice = messageDialog();
            await notice.GetResultAsync(new MessageDialogModel { Message = missing.Message, Buttons = MessageDialogButtons.OK }, ContainerToken);
        }
    }

    /// <summary>Opens the tapped chapter alone, or closes it when it was open.</summary>
    public void OnTapGroup(int scenarioGroupId)
    {
        ScenarioGroupListItem? tapped = null;
        foreach (var item in GroupItems())
        {
            if (item.Value != scenarioGroupId)
            {
                item.Expand(false);
            }
            else
            {
                tapped = item;
            }
        }

        if (tapped is null)
        {
            return;
        }

        tapped.Toggle();
        _expandGroupId = tapped.IsExpand ? scenarioGroupId : 0;
    }

    /// <summary>The chapter items shown now, in list order.</summary>
    public IEnumerable<ScenarioGroupListItem> GroupItems() =>
        View?.Rows is { } rows
            ? rows.Children.Where(static child => child.ActiveSelf).Select(static child => child.GetComponent<ScenarioGroupListItem>()).OfType<ScenarioGroupListItem>()
            : [];

    protected override void OnCreatedView(ScenarioListDialogModel param, ScenarioListDialog view)
    {
        ArgumentNullException.ThrowIfNull(param);
        ArgumentNullException.ThrowIfNull(view);
        _model = param;
        _expandGroupId = 0;
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        view.ReplayButton?.SetOnTapListener(OnTapReplayAsync);
        view.RewardButton?.SetOnTapListener(async () => await rewardDialog.GetResultAsync(param.ScenarioGroupId, ContainerToken));
        view.AdvancedButton?.SetOnTapListener(async () => await advancedActorDialog.GetResultAsync(param.ScenarioGroupId, ContainerToken));
        if (param.ScenarioType == ScenarioType.Event)
        {
            param.ScenarioGroupId.ToEvent();
            view.Title?.SetText(string.Format(CultureInfo.InvariantCulture, "event.name_{0}", param.ScenarioGroupId).Localize());
            view.EventButtons?.SetActive(true);
            SetupReplay(view, param.ScenarioGroupId);
        }
        else
        {
            view.Title?.SetText(param.ScenarioType.GetScenarioTypeName());
            view.EventButtons?.SetActive(false);
            ScenarioListDialogTemplate.TakeEventBand(view);
        }
    }

    protected override void OnResumeView(ScenarioListDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var type = _model!.ScenarioType;

        // A story read from the list may have opened the next ones: the list comes back with them.
        _scenarioGroups.Clear();
        _scenarioGroups.AddRange(BuildGroups(dataStore.ScenarioHolder, _model));
        var position = view.Scroller?.VerticalNormalizedPosition;
        if (view.Rows is not null && view.ScenarioGroupListItem is not null)
        {
            var last = _scenarioGroups.Count - 1;
            view.ScenarioGroupListItem.InstantiateTemplate<ScenarioGroupListItem>(view.Rows, _scenarioGroups.Count, (i, item) =>
            {
                var group = _scenarioGroups[i];
                item.DataStore ??= dataStore;
                item.AssetLoader ??= actorAssetLoader;
                item.Setup(group.GroupId, type, group.Scenarios, OnTapScenarioAsync);
                item.SetOnTapListener(OnTapGroup);
                item.SceneObject.SetActive(true);
                item.Expand(i == last && type != ScenarioType.Side && _expandGroupId == 0 ? true : group.GroupId == _expandGroupId);
            });
        }

        view.EmptyMessage?.SetActive(_scenarioGroups.Count == 0);
        if (position is { } restored && view.Scroller is not null)
        {
            view.Scroller.VerticalNormalizedPosition = restored;
        }
    }

    private void SetupReplay(ScenarioListDialog view, int eventId)
    {
        var events = dataStore.EventHolder;
        if (events.TryGetScenario(eventId, out var running))
        {
            view.EventTimer?.Setup(running!.EndTime);
            view.ReplayButton.SetActive(false);
            return;
        }

        view.ReplayButton.SetActive(true);
        view.EventTimer.SetActive(false);
        if (view.ReplayButton is not { } replay)
        {
            return;
        }

        if (!events.IsUnlockedScenarioEvent)
        {
            replay.Interactable = false;
            replay.DisableReason = "event.scenario_event_locked";
        }
        else if (events.HasReplayEvent())
        {
            replay.Interactable = false;
            replay.DisableReason = "event.replay_event_already_exists";
        }
        else
        {
            replay.Interactable = true;
            replay.DisableReason = null;
        }
    }
}
