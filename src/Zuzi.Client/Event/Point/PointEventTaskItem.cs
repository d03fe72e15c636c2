using System.Globalization;
using Zuzi.Api;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Information;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Event.Point;

/// <summary>
/// One row of a point event's reward ladder: the task's number, its place on the ladder's line, its normal and pass
/// rewards as present icons. A tap on a reward that can be received claims it from the server first, then grants it
/// and shows the reward result; there is no transaction to confirm.
/// </summary>
public sealed class PointEventTaskItem : RecyclingCell
{
    public const string FirstRowMark = "★";

    private readonly List<PresentIcon> _presentIcons = [];
    private PointEventTask? _master;
    private PointEventTaskInfo? _taskInfo;

    public ServerCommunicator? Communicator { get; set; }

    /// <summary>The first normal reward icon; the others are its siblings.</summary>
    public PresentIcon? NormalReward { get; set; }

    /// <summary>The first pass reward icon; the others are its siblings.</summary>
    public PresentIcon? PassReward { get; set; }

    public BaseText? Sequence { get; set; }

    public SceneObject? Begin { get; set; }

    public SceneObject? Extra { get; set; }

    public SceneObject? FillTop { get; set; }

    public SceneObject? FillBottom { get; set; }

    public CanvasGroup? LockIcon { get; set; }

    public SceneObject? Benefits { get; set; }

    public SceneObject[] ClearedObjects { get; set; } = [];

    public SceneObject[] KazariObjects { get; set; } = [];

    /// <summary>The row's pass reward icons, unlocked together when the pass is bought.</summary>
    public IReadOnlyList<PresentIcon> PresentIcons => _presentIcons;

    public PointEventTaskInfo? TaskInfo => _taskInfo;

    /// <summary>The ladder's row <paramref name="index"/> for a task; pass rewards are locked without the pass.</summary>
    public void Setup(PointEventTaskInfo taskInfo, int index, bool hasTicket)
    {
        ArgumentNullException.ThrowIfNull(taskInfo);
        _taskInfo = taskInfo;
        _master = taskInfo.Master;
        SetupFrame(index);
        Sequence?.SetText(index == 0 ? FirstRowMark : index.ToString(CultureInfo.InvariantCulture));
        FillTop?.SetActive(!taskInfo.IsLocked);
        FillBottom?.SetActive(taskInfo.IsCleared);
        Extra?.SetActive(_master.IsExtraTask);
        var receivable = taskInfo.IsCleared && !taskInfo.IsLocked;
        Icons(NormalReward, taskInfo.NormalRewards, (icon, reward) => icon.Setup(reward, receivable, false), listens: true);
        _presentIcons.Clear();
        Icons(PassReward, taskInfo.PassRewards, (icon, reward) =>
        {
            icon.Setup(reward, receivable, !hasTicket);
            _presentIcons.Add(icon);
        }, listens: true);
        Benefits?.SetActive(taskInfo.PassRewards.Sum(static reward => reward.Quantity) == 0);
        foreach (var cleared in ClearedObjects)
        {
            cleared.SetActive(taskInfo.IsCleared);
        }
    }

    /// <summary>A row from the master row alone: no claims, nothing locked, the line drawn up to the current sequence.</summary>
    public void Setup(PointEventTask task, int index, int currentSequence)
    {
        ArgumentNullException.ThrowIfNull(task);
        _master = task;
        SetupFrame(index);
        Sequence?.SetText((index + 1).ToString(CultureInfo.InvariantCulture));
        FillTop?.SetActive(currentSequence >= task.Sequence);
        FillBottom?.SetActive(task.Sequence < currentSequence);
        var normal = task.GetRewards(false);
        var pass = task.GetRewards(true);
        Icons(NormalReward, normal, static (icon, reward) => icon.Setup(reward, false, false), listens: false);
        Icons(PassReward, pass, static (icon, reward) => icon.Setup(reward, false, false), listens: false);
        Benefits?.SetActive(pass.Sum(static reward => reward.Quantity) == 0);
    }

    /// <summary>A row outside the ladder: the task's own sequence, none for an extra task.</summary>
    public void Setup(PointEventTaskInfo taskInfo, bool hasTicket)
    {
        ArgumentNullException.ThrowIfNull(taskInfo);
        Setup(taskInfo, 1, hasTicket);
        Sequence.SetActive(!taskInfo.Master.IsExtraTask);
        Sequence?.SetText(taskInfo.Master.Sequence.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Claims a reward of the row: the server first, then the grant and the result dialog.</summary>
    public async Task OnTapRewardAsync(IReward reward)
    {
        // A reward that cannot be received now is not sent: the server would only refuse it.
        if (_taskInfo is not { } task || reward is not RewardInfo info || info.IsReceived || !task.IsCleared
            || (task.PassRewards.Contains(info) && Contexts.sharedInstance.game.hasEventHolder
                && Contexts.sharedInstance.game.eventHolder.Value.TryGetPoint(task.EventId, out var point) && !point!.HasTicket)
            || Communicator is null)
        {
            return;
        }

        var token = DestroyCancellationToken;
        using (this.BlockRaycast())
        {
            var claim = Api.Model.Event.PointEventRewardData.Of(task, info);
            await Communicator.UpdatePointEventAsync(task.Master.EventId, task.Master.Sequence, [claim], token);
            var game = Contexts.sharedInstance.game;
            game.ApplyRewards([info], RewardReceiveType.Default, RewardType.None, null, 0);
            await game.ShowRewardReceivedResultAsync(null, token);
        }
    }

    private void SetupFrame(int index)
    {
        Begin?.SetActive(index == 0);
        foreach (var kazari in KazariObjects)
        {
            kazari.SetActive(index != 0);
        }
    }

    // Each icon is moved to the front as it is set up, so the rewards show in reverse order.
    private void Icons<T>(PresentIcon? template, IReadOnlyList<T> rewards, Action<PresentIcon, IReward> setup, bool listens)
        where T : IReward
    {
        template?.Instantiate(rewards.Count, (i, icon) =>
        {
            icon.SceneObject.SetActive(true);
            setup(icon, rewards[i]);
            icon.SceneObject.SiblingIndex = 0;
            icon.SetOnTapListener(listens ? OnTapRewardAsync : (Func<IReward, Task>?)null);
        });
    }
}
