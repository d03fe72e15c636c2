using Zuzi.Api;
using Zuzi.Api.Model.Event;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Information;
using Zuzi.Master;
using Zuzi.Mission;
using Zuzi.Model;
using Zuzi.Scenario;
using Zuzi.UI.Common;

namespace Zuzi.Event.Scenario;

/// <summary>
/// One task of a story event as a list cell: its number, its mission while open, its story chapter, its normal and
/// pass rewards, and the line that marks progress down the ladder. In the hub and the achieved dialog a reward whose
/// prompt shows is claimed with a tap; in the reward preview the cell shows master data only.
/// </summary>
public sealed class ScenarioEventTaskItem : RecyclingCell
{
    private readonly HashSet<PresentIcon> _presentIcons = [];
    private bool _wired;

    public ServerCommunicator? Communicator { get; set; }

    public MissionListItem? Mission { get; set; }

    /// <summary>The first normal reward icon; the rest are copies of it beside it.</summary>
    public PresentIcon? NormalReward { get; set; }

    public PresentIcon? PassReward { get; set; }

    public ScenarioListItem? ScenarioItem { get; set; }

    public BaseText? SequenceText { get; set; }

    /// <summary>Shown on the first row only.</summary>
    public SceneObject? Begin { get; set; }

    public SceneObject? Extra { get; set; }

    public SceneObject? FillTop { get; set; }

    public SceneObject? FillBottom { get; set; }

    public SceneObject? FirstNormalReward { get; set; }

    public SceneObject? FirstPassReward { get; set; }

    public IReadOnlyList<SceneObject> ClearedObjects { get; set; } = [];

    /// <summary>The pass reward icons of the last setup; the hub's unlock plays on them.</summary>
    public IReadOnlyCollection<PresentIcon> PresentIcons => _presentIcons;

    public ScenarioEventTaskInfo? TaskInfo { get; private set; }

    public ScenarioEventTask? Master { get; private set; }

    /// <summary>A task of the save, with claim taps.</summary>
    public void Setup(ScenarioEventTaskInfo taskInfo, int index, bool hasTicket)
    {
        ArgumentNullException.ThrowIfNull(taskInfo);
        Wire();
        TaskInfo = taskInfo;
        if (!taskInfo.IsCleared)
        {
            Mission?.Setup(taskInfo.Mission, true, false, false);
        }

        var master = taskInfo.Master;
        Master = master;
        Begin?.SetActive(index == 0);
        SequenceText?.SetActive(true);
        SequenceText?.SetNum(index + 1);
        FirstNormalReward?.SetActive(!taskInfo.IsReplayReward(false) && !master.IsExtraTask);
        FirstPassReward?.SetActive(!taskInfo.IsReplayReward(true) && !master.IsExtraTask);
        foreach (var cleared in ClearedObjects)
        {
            cleared?.SetActive(taskInfo.IsCleared);
        }

        FillTop?.SetActive(!taskInfo.IsLocked);
        FillBottom?.SetActive(taskInfo.IsCleared);
        Extra?.SetActive(master.IsExtraTask);
        NormalReward?.Instantiate(taskInfo.NormalRewards.Count, (i, icon) =>
        {
            icon.SceneObject.SetActive(true);
            icon.Setup(taskInfo.NormalRewards[i], taskInfo.IsCleared, false);
            icon.SetOnTapListener(OnTapRewardAsync);
        });
        _presentIcons.Clear();
        PassReward?.Instantiate(taskInfo.PassRewards.Count, (i, icon) =>
        {
            icon.SceneObject.SetActive(true);
            icon.Setup(taskInfo.PassRewards[i], taskInfo.IsCleared, !hasTicket);
            icon.SetOnTapListener(OnTapRewardAsync);
            _presentIcons.Add(icon);
        });
        SetupScenario(master);
    }

    /// <summary>The achieved dialog's cell: the task's own number, none for an extra task.</summary>
    public void Setup(ScenarioEventTaskInfo taskInfo, bool hasTicket)
    {
        Setup(taskInfo, 1, hasTicket);
        if (Master!.IsExtraTask)
        {
            SequenceText?.SetActive(false);
        }
        else
        {
            SequenceText?.SetActive(true);
            SequenceText?.SetNum(Master.Sequence);
        }
    }

    /// <summary>A preview of a master task, with no taps: rows before the current sequence show as passed.</summary>
    public void Setup(ScenarioEventTask task, int index, bool isReplayReward, int currentSequence)
    {
        ArgumentNullException.ThrowIfNull(task);
        Wire();
        TaskInfo = null;
        Master = task;
        Begin?.SetActive(index == 0);
        SequenceText?.SetActive(true);
        SequenceText?.SetNum(index + 1);
        Extra?.SetActive(false);
        FirstNormalReward?.SetActive(!isReplayReward);
        FirstPassReward?.SetActive(!isReplayReward);
        FillTop?.SetActive(currentSequence >= task.Sequence);
        var passed = task.Sequence < currentSequence;
        FillBottom?.SetActive(passed);
        foreach (var cleared in ClearedObjects)
        {
            cleared?.SetActive(passed);
        }

        var normal = task.GetRewards(isReplayReward, false);
        NormalReward?.Instantiate(normal.Count, (i, icon) =>
        {
            icon.SceneObject.SetActive(true);
            icon.Setup(normal[i], false, false);
            icon.SetOnTapListener((Func<IReward, Task>?)null);
        });
        var pass = task.GetRewards(isReplayReward, true);
        PassReward?.Instantiate(pass.Count, (i, icon) =>
        {
            icon.SceneObject.SetActive(true);
            icon.Setup(pass[i], false, false);
            icon.SetOnTapListener((Func<IReward, Task>?)null);
        });
        SetupScenario(task);
    }

    /// <summary>Plays the chapter unless it is locked.</summary>
    public void OnTapScenario(ScenarioInfo? scenarioInfo)
    {
        if (scenarioInfo is { IsLocked: false })
        {
            Contexts.sharedInstance.game.PlayScenario(scenarioInfo.ScenarioId);
        }
    }

    /// <summary>
    /// Claims one reward: the server first, then the reward applied locally (received in the coming frame), then the
    /// reward result. A tap on a reward that cannot be taken (task open, pass not held, already received) does nothing.
    /// </summary>
    public async Task OnTapRewardAsync(IReward reward)
    {
        if (TaskInfo is not { } task || Master is not { } master || reward is not RewardInfo rewardInfo || !CanReceive(task, rewardInfo))
        {
            return;
        }

        var context = Contexts.sharedInstance.game;
        var token = DestroyCancellationToken;
        using (ViewRootRaycaster.BlockRaycast(100))
        {
            var (isPassReward, displayOrder) = task.FindReward(rewardInfo);
            var claim = new ScenarioEventMissionRewardData
            {
                EventId = master.EventId,
                Sequence = master.Sequence,
                IsPassReward = isPassReward,
                IsReplayReward = task.IsReplayReward(isPassReward),
                DisplayOrder = displayOrder,
            };
            var communicator = Communicator ?? throw new InvalidOperationException("the task cell has no server client to claim with");
            await communicator.UpdateScenarioEventMissionAsync(master.EventId, master.Sequence, claim, token);

            // The systems take the requests in the coming frame; running them here would skip the reward's result.
            context.ApplyRewards([reward], RewardReceiveType.Default);
        }

        await context.ShowRewardReceivedResultAsync(null, token);

        // The reward is the player's now: its icon shows it received, with no prompt left to press.
        var icons = new List<PresentIcon>();
        SceneObject.GetComponentsInChildren(icons);
        foreach (var icon in icons.Where(icon => ReferenceEquals(icon.Value, reward)))
        {
            icon.Setup(reward, task.IsCleared, false);
        }
    }

    // The cleared task's rewards, the pass ones only while the pass is held, each once.
    private static bool CanReceive(ScenarioEventTaskInfo task, RewardInfo reward)
    {
        if (!task.IsCleared || reward.IsReceived || reward.Quantity == 0)
        {
            return false;
        }

        var isPass = task.PassRewards.Contains(reward);
        if (!isPass && !task.NormalRewards.Contains(reward))
        {
            return false;
        }

        return !isPass || Contexts.sharedInstance.game.eventHolder.Value.TryGetScenario(task.EventId, out var info) && info!.HasTicket;
    }

    private void SetupScenario(ScenarioEventTask master)
    {
        if (ScenarioItem is null)
        {
            return;
        }

        ScenarioItem.SceneObject.SetActive(master.ScenarioId != 0);
        if (master.ScenarioId != 0)
        {
            ScenarioItem.Setup(master.ScenarioId);
        }
    }

    private void Wire()
    {
        if (_wired)
        {
            return;
        }

        _wired = true;
        ScenarioItem?.SetOnTapListener(OnTapScenario);
    }
}
