using System.Globalization;
using Zuzi.Debugging;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.UI;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.UI.Album;

/// <summary>One challenge of the album: its group's title, the judge's text and gauge, its rewards and the receive button, or its completed look.</summary>
public sealed class AlbumChallengeView : RecyclingCell
{
    private readonly List<RewardIcon> _rewardIcons = [];
    private Action? _receivedAction;
    private Challenge _master = Challenge.Null;

    public SceneObject? ProgressContent { get; set; }

    public SceneObject? CompletedContent { get; set; }

    public BaseText? MainTitleText { get; set; }

    public BaseText? SubTitleText { get; set; }

    public CommonGauge? ProgressGauge { get; set; }

    public BaseButton? ReceiveButton { get; set; }

    public SceneObject? CompletedIcon { get; set; }

    public RewardIcon? RewardIcon { get; set; }

    public SceneObject? RewardBadge { get; set; }

    public DataStore? DataStore { get; set; }

    public Challenge Master => _master;

    public void Setup(ChallengeInfo info, Action receivedAction)
    {
        ArgumentNullException.ThrowIfNull(info);
        var status = info.Status;
        var received = status == ChallengeStatus.Received;
        _master = MasterDataAccessor.Database.ChallengeTable.FindById(info.Id);
        _receivedAction = receivedAction;
        ProgressContent?.SetActive(!received);
        SubTitleText.SetActive(!received);
        CompletedContent?.SetActive(received);
        CompletedIcon?.SetActive(status is ChallengeStatus.Unreceived or ChallengeStatus.Received);
        RewardBadge?.SetActive(status == ChallengeStatus.Unreceived);
        MainTitleText?.SetText(LocalizationUtility.GetChallengeGroupName(_master.GroupId));
        if (!received)
        {
            // The marks above keep the status as it was; only the button follows the fresh one.
            var holder = RequireDataStore().ChallengeHolder;
            holder.UpdateStatus(_master);
            InitializeProgress(_master, holder.GetById(_master.Id)?.Status == ChallengeStatus.Unreceived);
        }
    }

    public void InitializeProgress(Challenge master, bool canReceive)
    {
        ArgumentNullException.ThrowIfNull(master);
        if (ReceiveButton is not null)
        {
            ReceiveButton.Interactable = canReceive;
            if (canReceive)
            {
                ReceiveButton.SetOnTapListener(ReceiveAsync);
            }
        }

        SubTitleText?.SetText(LocalizationUtility.GetJudgeDetailByJudgeId(master.JudgeId));
        ProgressGauge?.SetValues(JudgeUtil.GetCurrentProgressCount(master.JudgeId), JudgeUtil.GetTargetCount(master.JudgeId));
        _rewardIcons.Clear();
        var rows = MasterDataAccessor.Database.ChallengeRewardTable.FindByChallengeId(master.Id);
        RewardIcon?.Instantiate(rows.Count, (i, icon) =>
        {
            _rewardIcons.Add(icon);
            icon.SceneObject.SetActive(true);
            icon.Setup(rows[i]);
        });
    }

    /// <summary>A challenge not waiting for its reward is refused with a log line and changes nothing.</summary>
    public async Task ReceiveAsync()
    {
        var holder = RequireDataStore().ChallengeHolder;
        var id = _master.Id;
        if (!holder.CanReceive(id))
        {
            Logger.LogError(string.Format(CultureInfo.InvariantCulture, "未完了または受け取り済みのチャレンジ報酬を受け取ろうとした challenge_id:{0}", id));
            return;
        }

        var game = Contexts.sharedInstance.game;
        if (game.hasGameHeader && game.gameHeader.Value is GameHeader header)
        {
            await header.PlayRewardsInhaleAsync(_rewardIcons, 0);
        }

        // A second tap during the flight got past the check above; the first receipt stands and this one is refused.
        if (!holder.CanReceive(id))
        {
            Logger.LogError(string.Format(CultureInfo.InvariantCulture, "未完了または受け取り済みのチャレンジ報酬を受け取ろうとした challenge_id:{0}", id));
            return;
        }

        holder.Receive(id);
        game.ApplyRewards(MasterDataAccessor.Database.ChallengeRewardTable.FindByChallengeId(id), RewardReceiveType.Default, RewardType.None);
        _receivedAction?.Invoke();

        // Without a result dialog the result stays pending for the next one that shows.
        if (game.RewardReceivedDialogFactory is not null)
        {
            await game.ShowRewardReceivedResultAsync(null, DestroyCancellationToken);
        }
    }

    private DataStore RequireDataStore() => DataStore ?? throw new InvalidOperationException("the challenge cell '" + SceneObject.Name + "' has no save");
}
