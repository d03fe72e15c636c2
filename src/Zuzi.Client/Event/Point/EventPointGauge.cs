using System.Globalization;
using System.Numerics;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Master;
using Zuzi.Merge.Utility;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Event.Point;

/// <summary>
/// The player's progress in one task of a point event: a still display of a task, or, in the header, a gauge that
/// fades in whenever event points arrive, counts them up task by task and fades out again.
/// </summary>
public sealed class EventPointGauge : Behaviour
{
    public const float FadeDuration = 0.25f;
    public const float CountUpSeconds = 0.5f;
    public const float HoldSeconds = 2f;
    public const float TaskPauseSeconds = 0.1f;
    public const string TaskClearSound = "CommonMissionClear";

    // Totals of the shows waiting or running, so shows run in increasing order of their totals.
    private readonly SortedSet<int> _points = new();
    private CancellationTokenSource? _cancellationTokenSource;

    public CanvasGroup? CanvasGroup { get; set; }

    public BaseText? Point { get; set; }

    public BaseText? Sequence { get; set; }

    public Image? Gauge { get; set; }

    public SymbolIcon? SymbolIcon { get; set; }

    public RewardIcon? RewardIcon { get; set; }

    public SceneObject? Extra { get; set; }

    /// <summary>Where a collected event-point symbol flies to: the centre of the symbol icon as a board point, at depth 0.</summary>
    public Vector3 SymbolPosition => SymbolIcon is null ? Vector3.Zero : new Vector3(BoardSpace.GetCenterPosition(SymbolIcon.Transform), 0);

    /// <summary>Shows one task as it stands, with the player's points clamped to what the task needs.</summary>
    public void Setup(PointEventTaskInfo taskInfo)
    {
        ArgumentNullException.ThrowIfNull(taskInfo);
        var points = Contexts.sharedInstance.game.itemHolder.Value.GetItemCount(ItemType.EventPoint);
        ShowTask(taskInfo, points - taskInfo.PointOffset);
    }

    public void UpdatePoint(int value, int max)
    {
        SetSuffix(max);
        value = Math.Min(value, max);
        Point?.SetNum(value);
        SetFill(value, max);
    }

    public void UpdateIcons(PointEventTaskInfo taskInfo)
    {
        ArgumentNullException.ThrowIfNull(taskInfo);
        if (SymbolIcon is not null && MasterDataAccessor.Database.SymbolTable.FindPointEventSymbolByEventId(taskInfo.EventId) is { } symbol)
        {
            SymbolIcon.Setup(symbol);
        }

        if (RewardIcon is not null && taskInfo.NormalRewards.Count > 0)
        {
            RewardIcon.Setup(taskInfo.NormalRewards[0]);
        }
    }

    /// <summary>
    /// Fades the gauge in, counts <paramref name="addPoint"/> up over the touched tasks to <paramref name="totalPoint"/>,
    /// holds it for two seconds and fades it out; a show that starts during the hold keeps the gauge up instead.
    /// </summary>
    public async Task ShowAsync(IReadOnlyList<PointEventTaskInfo> updateTaskInfos, int totalPoint, int addPoint)
    {
        ArgumentNullException.ThrowIfNull(updateTaskInfos);

        // The model always keeps one open task, so an empty list has nothing to show.
        if (updateTaskInfos.Count == 0)
        {
            return;
        }

        var lifetime = DestroyCancellationToken;
        _points.Add(totalPoint);
        CancellationToken hide;
        try
        {
            if (_points.Min != totalPoint)
            {
                await FrameTask.WaitUntilAsync(() => _points.Min == totalPoint, lifetime);
            }

            _cancellationTokenSource?.Cancel();
            _cancellationTokenSource?.Dispose();
            _cancellationTokenSource = new CancellationTokenSource();
            hide = _cancellationTokenSource.Token;
            await CountUpAsync(updateTaskInfos, totalPoint, addPoint, lifetime);
        }
        finally
        {
            // Also on failure, or every later show would wait for this total for ever.
            _points.Remove(totalPoint);
        }

        try
        {
            await FrameTask.DelayAsync(HoldSeconds, hide);
            await CanvasGroup.FadeAsync(0, FadeDuration, hide);
            if (!hide.IsCancellationRequested)
            {
                CanvasGroup.SetActive(false);
            }
        }
        catch (OperationCanceledException) when (hide.IsCancellationRequested && !lifetime.IsCancellationRequested)
        {
            // A later show took the gauge over; it stays up.
        }
    }

    /// <summary>Counts the shown points from <paramref name="a"/> to <paramref name="b"/> with an ease-out, then pauses briefly.</summary>
    public async Task UpdatePointAsync(int a, int b, int max, float duration, CancellationToken token)
    {
        var elapsed = 0f;
        SetSuffix(max);
        while (elapsed < duration)
        {
            var t = Math.Clamp(elapsed / duration, 0f, 1f);
            var eased = Math.Clamp(1 - ((1 - t) * (1 - t)), 0f, 1f);
            var value = a + ((b - a) * eased);
            await FrameTask.NextPhaseAsync(FramePhase.PostLateUpdate, token);
            Point?.SetNum((int)value);
            SetFill(value, max);
            elapsed += Loop.Time.DeltaTime;
        }

        Point?.SetNum(b);
        SetFill(b, max);
        if (b >= max)
        {
            GameSound.Play(TaskClearSound);
        }

        await FrameTask.DelayAsync(TaskPauseSeconds, token);
    }

    protected override void OnDestroy()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
        base.OnDestroy();
    }

    private async Task CountUpAsync(IReadOnlyList<PointEventTaskInfo> tasks, int totalPoint, int addPoint, CancellationToken token)
    {
        var remaining = addPoint;
        var start = totalPoint - addPoint - tasks[0].PointOffset;
        var shown = false;
        foreach (var task in tasks)
        {
            var required = task.Master.Point;
            ShowTask(task, start);
            if (!shown)
            {
                shown = true;
                CanvasGroup.SetActive(true);
                var alpha = CanvasGroup?.Alpha ?? 1;
                await CanvasGroup.FadeAsync(1, (1 - alpha) * FadeDuration, token);
            }

            var a = Math.Max(0, totalPoint - remaining - task.PointOffset);
            var b = Math.Min(a + remaining, required);
            remaining = a + remaining - b;
            await UpdatePointAsync(a, b, required, CountUpDuration(remaining, addPoint), token);
            start = 0;
        }
    }

    // Each task's share of the half second follows its share of the added points; the last one takes it all.
    private static float CountUpDuration(int remaining, int addPoint)
    {
        if (addPoint == 0)
        {
            return CountUpSeconds;
        }

        var ratio = remaining / (float)addPoint;
        return ratio < 0 ? CountUpSeconds : CountUpSeconds * (1 - Math.Min(ratio, 1));
    }

    private void ShowTask(PointEventTaskInfo task, int point)
    {
        Sequence?.SetNum(task.Index);
        Extra?.SetActive(task.Master.IsExtraTask);
        UpdatePoint(point, task.Master.Point);
        UpdateIcons(task);
    }

    private void SetSuffix(int max) => Point?.SetSuffix("/" + max.ToString(CultureInfo.InvariantCulture));

    // A task that needs no points is full at once, never NaN.
    private void SetFill(float value, int max)
    {
        if (Gauge is not null)
        {
            Gauge.FillAmount = max <= 0 ? 1 : Math.Clamp(value / max, 0f, 1f);
        }
    }
}
