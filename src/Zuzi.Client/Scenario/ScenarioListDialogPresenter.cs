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

namespace Zuzi.ScenarioList;

/// <summary>
/// Lists the held stories of one kind, grouped by chapter in the order of their largest display order. A readable
/// story plays on tap; a locked one explains itself. A story event's list also replays the event once it has ended,
/// and shows its rewards and boosted characters.
/// </summary>
public sealed class ScenarioListDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    DataStore dataStore,
    ServerCommunicator communicator,
    ActorAssetLoader actorAssetLoader,
    ScenarioEventRewardDialogPresenter rewardDialog,
    EventReplayConfirmDialogPresenter confirmDialog,
    AdvancedActorDialogPresenter advancedActorDialog,
    Func<MessageDialogPresenter> messageDialog)
    : BaseDialogPresenter<ScenarioListDialog, ScenarioListDialogModel, Nothing>(container, backKeyDetector, assetLoader)
{
    public const string LockedMessage = "scenario.locked_message";

    private readonly List<List<ScenarioInfo>> _scenarioGroups = [];
    private ScenarioListDialogModel? _model;

    public override bool Closable => false;

    /// <summary>The chapters as built at opening, each in display order.</summary>
    public IReadOnlyList<IReadOnlyList<ScenarioInfo>> ScenarioGroups => _scenarioGroups;

    protected override string ViewAddress => "ScenarioListDialog";

    /// <summary>Groups the held stories of a kind by chapter, chapters in order of their largest display order (stable).</summary>
    public static List<List<ScenarioInfo>> BuildGroups(ScenarioHolder holder, ScenarioListDialogModel model)
    {
        ArgumentNullException.ThrowIfNull(holder);
        ArgumentNullException.ThrowIfNull(model);
        var groups = new List<(int GroupId, List<ScenarioInfo> Scenarios)>();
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
            if (group.Scenarios is null)
            {
                group = (master.ScenarioGroupId, []);
                groups.Add(group);
            }

            group.Scenarios.Add(info);
        }

        return [.. groups.OrderBy(group => group.Scenarios.Max(info => info.Master.DisplayOrder)).Select(group => group.Scenarios.OrderBy(info => info.Master.DisplayOrder).ToList())];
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

    protected override void OnCreatedView(ScenarioListDialogModel param, ScenarioListDialog view)
    {
        ArgumentNullException.ThrowIfNull(param);
        ArgumentNullException.ThrowIfNull(view);
        _model = param;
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
            view.Title?.SetText(ScenarioTypeName(param.ScenarioType).Localize());
            view.EventButtons?.SetActive(false);
        }

        _scenarioGroups.Clear();
        _scenarioGroups.AddRange(BuildGroups(dataStore.ScenarioHolder, param));
    }

    protected override void OnResumeView(ScenarioListDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var rows = _scenarioGroups.SelectMany(group => group).ToList();
        view.EmptyMessage?.SetActive(rows.Count == 0);
        if (view.Rows is null || view.ScenarioListItem is null)
        {
            return;
        }

        view.ScenarioListItem.InstantiateTemplate<ScenarioListItem>(view.Rows, rows.Count, (i, row) =>
        {
            row.DataStore = dataStore;
            row.AssetLoader = actorAssetLoader;
            row.SceneObject.SetActive(true);
            row.Setup(rows[i]);
            row.SetOnTapListener(OnTapScenarioAsync);
        });
    }

    private static string ScenarioTypeName(ScenarioType type) => type switch
    {
        ScenarioType.Main => "scenario_dialog.main_scenario",
        ScenarioType.Side => "scenario_dialog.side_scenario",
        ScenarioType.Costume => "scenario_dialog.costume_scenario",
        _ => "scenario_dialog.event_scenario",
    };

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

    private async Task OnTapScenarioAsync(ScenarioInfo info)
    {
        if (!info.IsLocked && info.IsCleared)
        {
            Contexts.sharedInstance.game.PlayScenario(info.ScenarioId);
            return;
        }

        // The lock and mission-list dialogs of the story menu are not in the game yet: the row says why it waits.
        using var notice = messageDialog();
        await notice.GetResultAsync(new MessageDialogModel { Message = LockedMessage.Localize(), Buttons = MessageDialogButtons.OK }, ContainerToken);
    }
}
