using System.Globalization;
using System.Numerics;
using Zuzi.Api.Model.Event;
using Zuzi.Debugging;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.Transactions;
using Zuzi.Game.UI;
using Zuzi.Inject;
using Zuzi.Master;
using Zuzi.Merge.UI;
using Zuzi.Model;
using Zuzi.Shop;
using Zuzi.Tutorial;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Mission;

/// <summary>
/// One mission row: the asking character, its kind's label, up to three requested symbols with their counts (an
/// achieved one framed in leaf green), the rewards, and the hand-in, play, move, reload and countdown of its kind. The
/// tutorial points at it: at its first requested symbol, or at its hand-in button.
/// </summary>
public sealed class MissionListItem : MissionListItemBase, ITutorialTarget
{
    public const int MaximumTasks = 3;
    public const float FadeSeconds = 0.25f;
    public const float InhaleInterval = 0.25f;
    public const string DailyLockedText = "mission.daily_locked";
    public const string LockedText = "mission.locked";

    public static readonly Color Waiting = Color.FromBytes(235, 226, 214);
    public static readonly Color Achieved = Color.FromBytes(76, 129, 56);

    private readonly Dictionary<TaskSymbol, RectTransform> _missionSymbols = new();
    private readonly List<RewardIcon> _rewardIcons = new();
    private bool _isShowPlayButton;
    private bool _isHorizontal;
    private bool _wired;

    public MissionInfo? Mission { get; private set; }

    public BaseText? ActorName { get; set; }

    public IReadOnlyList<Image> TaskFrames { get; set; } = [];

    /// <summary>The requested symbols' pictures, one inside each frame.</summary>
    public IReadOnlyList<SymbolIcon> TaskIcons { get; set; } = [];

    public IReadOnlyList<BaseText> TaskCounts { get; set; } = [];

    /// <summary>Tinted with the accent colour of the mission's kind.</summary>
    public IReadOnlyList<Image> ColorImages { get; set; } = [];

    /// <summary>Reward icons in the master's reward order; surplus ones are hidden.</summary>
    public IReadOnlyList<RewardIcon> RewardIcons { get; set; } = [];

    /// <summary>Shown while the mission can be worked on.</summary>
    public SceneObject? Accepting { get; set; }

    public BaseButton? AchievedButton { get; set; }

    public BaseButton? ReloadButton { get; set; }

    /// <summary>Goes to the mission's board.</summary>
    public BaseButton? PlayButton { get; set; }

    /// <summary>Goes to the mission's story on the garden map.</summary>
    public BaseButton? MoveButton { get; set; }

    /// <summary>Laid over a mission that cannot be worked on yet; its text takes the daily index as "num".</summary>
    public BaseText? Grayout { get; set; }

    /// <summary>One label per mission kind, in kind order; a daily label has one child per daily index.</summary>
    public IReadOnlyList<SceneObject> Labels { get; set; } = [];

    public MissionAchieveEffect? AchieveEffect { get; set; }

    /// <summary>Shown only while the mission is achieved.</summary>
    public IReadOnlyList<SceneObject> AchievedObjects { get; set; } = [];

    /// <summary>The task number of a story-event task, in the board's strip.</summary>
    public BaseText? Sequence { get; set; }

    /// <summary>The mark of a story-event extra task, in the board's strip.</summary>
    public SceneObject? Extra { get; set; }

    public CountdownTimer? ReloadTimer { get; set; }

    public CountdownTimer? DailyTimer { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    public DataStore? DataStore { get; set; }

    /// <summary>Reports story-event tasks handed in; without one they are cleared locally with a warning.</summary>
    public IScenarioEventMissionApi? ScenarioEventApi { get; set; }

    public IReadOnlyDictionary<TaskSymbol, RectTransform> MissionSymbols => _missionSymbols;

    public IReadOnlyList<RewardIcon> ShownRewardIcons => _rewardIcons;

    public TargetType TargetType => TargetType.MissionListItem;

    public int TargetId => 0;

    public RectTransform? GetRaycastTarget(int id) => id != 0 ? TaskIcons.FirstOrDefault()?.Transform : AchievedButton?.Transform;

    public Vector3 GetUnmaskPosition() => Mission is null ? Vector3.Zero : new Vector3(Transform.GetCenterPosition(), 0);

    public override void Setup(MissionInfo mission, bool showPlayButton, bool isHorizontal, bool fadeIn)
    {
        ArgumentNullException.ThrowIfNull(mission);
        WireButtons();
        SceneObject.Name = mission.MissionId.ToString(CultureInfo.InvariantCulture);
        SceneObject.SetActive(true);
        if (CanvasGroup is not null)
        {
            CanvasGroup.Alpha = fadeIn ? 0 : 1;
            if (fadeIn)
            {
                CanvasGroup.FadeAsync(1, FadeSeconds, DestroyCancellationToken).Forget();
            }
        }

        Mission = mission;
        _isShowPlayButton = showPlayButton && mission.IsActive;
        _isHorizontal = isHorizontal;
        var game = Contexts.sharedInstance.game;
        var entity = game.GetEntityWithMission(mission);
        entity?.ReplaceTutorialTarget(this);
        game.SendTutorialTrigger(TriggerType.TargetActive);

        Accepting?.SetActive(true);
        DailyTimer.SetActive(false);
        ReloadTimer.SetActive(false);
        ReloadButton.SetActive(false);
        PlayButton.SetActive(false);
        MoveButton.SetActive(false);
        Grayout.SetActive(!mission.IsActive);

        // Only a daily request says which one opens it; a story-event task opens when the one before it is done.
        Grayout?.SetEntry(mission.MissionType == MissionType.Daily ? DailyLockedText : LockedText);
        ActorName?.SetText(string.Format(CultureInfo.InvariantCulture, "actor.name_{0}", mission.ActorId).Localize());
        var reloading = mission.MissionType == MissionType.Normal && mission.ReloadTime > 0;
        if (reloading)
        {
            Accepting?.SetActive(false);
            ReloadTimer?.Setup(mission.ReloadTime);
        }
        else if (mission.MissionType == MissionType.Daily)
        {
            if (isHorizontal)
            {
                DailyTimer?.Setup(VirtualClock.NextDayMidnight);
            }

            Grayout?.AddLocalVariables(("num", mission.DailyIndex));
        }

        var task = isHorizontal && entity is { hasScenarioEventTask: true } ? entity.scenarioEventTask.Value.Master : null;
        Sequence.SetActive(task is { IsExtraTask: false });
        Extra?.SetActive(task is { IsExtraTask: true });
        if (task is { IsExtraTask: false })
        {
            Sequence?.SetText(task.Sequence.ToString(CultureInfo.InvariantCulture));
        }

        for (var i = 0; i < Labels.Count; i++)
        {
            var label = Labels[i];
            label.SetActive((int)mission.MissionType == i + 1);
            if (mission.MissionType == MissionType.Daily)
            {
                for (var j = 0; j < label.Children.Count; j++)
                {
                    label.Children[j].SetActive(j == mission.DailyIndex);
                }
            }
        }

        UpdateMissionSymbols(mission.IsAchieved);
        UpdateRewardIcons();
    }

    /// <summary>Hands the mission in: confirms a delivery from storage, lets the game loop clear it, then fades the row out.</summary>
    public async Task OnClearedAsync()
    {
        if (Mission is not { } mission)
        {
            return;
        }

        var token = DestroyCancellationToken;
        using var block = this.BlockRaycast();
        var shortSymbols = FindShortSymbols(mission, DataStore);
        if (shortSymbols.Count > 0)
        {
            using var presenter = StaticResolver.Resolve<MissionClearConfirmDialogPresenter>();
            var answer = await presenter.GetResultAsync(shortSymbols, token);
            if (!answer.IsSuccess)
            {
                return;
            }
        }

        AchievedButton?.Interactable = false;
        var game = Contexts.sharedInstance.game;
        var transaction = game.CreateTransaction(new NoTimeout());
        var operation = transaction.CreateOperation();
        transaction.Begin();
        var committed = false;
        try
        {
            var entity = game.GetEntityWithMission(mission);
            if (entity is { hasScenarioEventTask: true })
            {
                try
                {
                    await SendUpdateScenarioEventAsync(entity.scenarioEventTask.Value, token);
                }
                catch
                {
                    // The mission stays as it was and may be handed in again.
                    AchievedButton?.Interactable = true;
                    throw;
                }
            }

            foreach (var (task, icon) in _missionSymbols)
            {
                var centre = icon.GetCenterPosition();
                task.Position = new Vector3(centre.X, centre.Y, 0);
            }

            if (entity is not null)
            {
                entity.isMissionCleared = true;
            }

            if (game.hasGameHeader && game.gameHeader.Value is GameHeader header)
            {
                await header.PlayRewardsInhaleAsync(_rewardIcons, InhaleInterval, token);
            }

            await CanvasGroup.FadeAsync(0, FadeSeconds, token);
            SceneObject.SetActive(false);
            await FrameTask.NextPhaseAsync(FramePhase.Update, token);
            operation.Run();
            committed = true;
            if (entity is not null)
            {
                entity.isMissionDestroy = true;
            }
        }
        finally
        {
            // An open transaction holds back every save of the run: a refused call or a cancel still ends it.
            if (!committed)
            {
                operation.Run();
            }
        }
    }

    /// <summary>Asks whether to drop the mission for a new one in an hour; OK starts its reload.</summary>
    public async Task OnTapReloadAsync()
    {
        if (Mission is not { } mission)
        {
            return;
        }

        using var presenter = StaticResolver.Resolve<MessageDialogPresenter>();
        var answer = await presenter.GetResultAsync(
            new MessageDialogModel("mission.reload_confirm", false, MessageDialogButtons.OK_Cancel), DestroyCancellationToken);
        if (!answer.IsSuccess)
        {
            return;
        }

        mission.SetReloadTime();
        Setup(mission, false, _isHorizontal, false);
        Contexts.sharedInstance.game.isBoardUpdate = true;
    }

    /// <summary>
    /// The ordinary symbols the mission's board holds too few of on its free cells (storage not counted); a board
    /// missing from the save and point symbols add nothing.
    /// </summary>
    public static List<TaskSymbol> FindShortSymbols(MissionInfo mission, DataStore? dataStore)
    {
        ArgumentNullException.ThrowIfNull(mission);
        var result = new List<TaskSymbol>();
        if (dataStore is null || !dataStore.TryGetBoardInfo(mission.EventId, out var board))
        {
            return result;
        }

        foreach (var task in mission.TaskSymbols)
        {
            // The board's result buffer is shared: its count is read at once.
            if (task.Symbol.SymbolType == SymbolType.Default && board!.FindUnlockSymbols(task.Symbol.Id, false).Count < task.RequiredCount)
            {
                result.Add(task);
            }
        }

        return result;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _missionSymbols.Clear();
    }

    private async Task SendUpdateScenarioEventAsync(ScenarioEventTaskInfo task, CancellationToken token)
    {
        if (ScenarioEventApi is null)
        {
            Logger.LogWarn("No server to report the story-event task " + task.EventId + "/" + task.Sequence + " to; it is cleared locally");
            return;
        }

        await ScenarioEventApi.UpdateScenarioEventMissionAsync(
            new UpdateScenarioEventMissionRequest { EventId = task.EventId, ClearSequence = task.Sequence }, token);
    }

    private void WireButtons()
    {
        if (_wired)
        {
            return;
        }

        _wired = true;
        AchievedButton?.SetOnTapListener(() => OnClearedAsync().Forget());
        ReloadButton?.SetOnTapListener(() => OnTapReloadAsync().Forget());
        PlayButton?.SetOnTapListener(OnTapPlay);
        MoveButton?.SetOnTapListener(OnTapMove);
    }

    /// <summary>Goes to the board the mission's symbols come from (0, the main board) behind a black cover.</summary>
    public void OnTapPlay()
    {
        if (Mission is { } mission)
        {
            Contexts.sharedInstance.game.SwitchBoard(mission.EventId, TransitionType.Black);
        }
    }

    /// <summary>Brings the mission's story into view on the garden map.</summary>
    public void OnTapMove()
    {
        var game = Contexts.sharedInstance.game;
        if (Mission is { } mission && game.GetEntityWithMission(mission) is { hasScenarioId: true } entity)
        {
            game.ReplaceScenarioMove(entity.scenarioId.Value);
            game.SwitchView(GameContext.GardenView, null, TransitionType.Black);
        }
    }

    private void UpdateMissionSymbols(bool isAchieved)
    {
        var mission = Mission!;
        var accent = ColorUtil.GetMissionAccentColor(mission.MissionType);
        foreach (var image in ColorImages)
        {
            image.Color = accent;
        }

        foreach (var shown in AchievedObjects)
        {
            shown.SetActive(isAchieved);
        }

        AchievedButton.SetActive(isAchieved);
        if (isAchieved)
        {
            AchieveEffect?.Play();
            AchievedButton?.Interactable = true;
            PlayButton.SetActive(false);
            MoveButton.SetActive(false);
        }
        else
        {
            AchieveEffect?.Stop();
            switch (mission.MissionType)
            {
                case MissionType.Main or MissionType.Side:
                    PlayButton.SetActive(_isShowPlayButton);
                    // Only a mission of a story has somewhere on the map to go to.
                    MoveButton.SetActive(!_isShowPlayButton && !_isHorizontal
                        && Contexts.sharedInstance.game.GetEntityWithMission(mission) is { hasScenarioId: true });
                    break;
                case MissionType.Normal:
                    PlayButton.SetActive(false);
                    MoveButton.SetActive(false);
                    ReloadButton.SetActive(true);
                    break;
            }
        }

        _missionSymbols.Clear();
        var reloading = mission.MissionType == MissionType.Normal && mission.ReloadTime > 0;
        for (var i = 0; i < TaskFrames.Count; i++)
        {
            var shown = !reloading && i < mission.TaskSymbols.Count;
            TaskFrames[i].SceneObject.SetActive(shown);
            if (i < TaskCounts.Count)
            {
                TaskCounts[i].SceneObject.SetActive(shown);
            }

            if (!shown)
            {
                continue;
            }

            var task = mission.TaskSymbols[i];
            TaskFrames[i].Color = task.IsAchieved ? Achieved : Waiting;
            if (i < TaskIcons.Count)
            {
                TaskIcons[i].Setup(task.Symbol);
                _missionSymbols[task] = TaskIcons[i].Transform;
            }

            if (i < TaskCounts.Count)
            {
                TaskCounts[i].SetTextFormat("{0}/{1}", task.CurrentCount, task.RequiredCount);
            }
        }
    }

    private void UpdateRewardIcons()
    {
        _rewardIcons.Clear();
        var rewards = Mission!.Master.Rewards;
        for (var i = 0; i < RewardIcons.Count; i++)
        {
            var shown = i < rewards.Count;
            RewardIcons[i].SceneObject.SetActive(shown);
            if (shown)
            {
                RewardIcons[i].Setup(rewards[i]);
                _rewardIcons.Add(RewardIcons[i]);
            }
        }
    }
}
