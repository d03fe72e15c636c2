using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Inject;
using Zuzi.Mission;
using Zuzi.Model;
using Zuzi.UI;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Event.Bingo;

/// <summary>
/// A bingo event's row in the mission dialog: its name, the sheet's progress, the sheet number out of the sheet count,
/// the achieved mark, the sheet's all-clear reward and a start button to the sheet, which refreshes the row when it closes.
/// </summary>
public sealed class BingoEventListItem : BaseEventListItem
{
    public DataStore? DataStore { get; set; }

    public CommonGauge? Progress { get; set; }

    public BaseText? SheetNum { get; set; }

    public BaseButton? StartButton { get; set; }

    public RewardIcon? RewardIcon { get; set; }

    public MissionBadge? Badge { get; set; }

    public BingoEventInfo? Bingo { get; private set; }

    public override void Setup(IEventInfo eventInfo)
    {
        ArgumentNullException.ThrowIfNull(eventInfo);
        var save = DataStore ?? StaticResolver.Resolve<DataStore>();
        save.EventHolder.TryGetBingo(eventInfo.EventId, out var bingo);
        Bingo = bingo;
        ShowName(eventInfo.EventId);
        if (bingo is null)
        {
            return;
        }

        if (Progress is not null)
        {
            Progress.Value = bingo.Progress;
        }

        SheetNum?.SetTextFormat("{0}/{1}", bingo.SheetNum, bingo.SheetCount);
        Badge?.Setup(mission => ReferenceEquals(mission, bingo));
        var all = bingo.GetHandsRewards(BingoHands.All);
        RewardIcon?.SceneObject.SetActive(all.Count > 0);
        if (all.Count > 0)
        {
            RewardIcon?.Setup(all[0]);
        }
    }

    /// <summary>Opens the sheet without waiting for it; the row shows the sheet's new state once it closes.</summary>
    public void OnTapStart()
    {
        if (Bingo is not { } bingo)
        {
            return;
        }

        StaticResolver.Resolve<BingoEventDialogPresenter>().GetResultAsync(bingo.EventId, OnResult, DestroyCancellationToken).Forget();
    }

    public void OnResult(DialogResult<int> result)
    {
        if (Bingo is { } bingo)
        {
            Setup(bingo);
        }
    }

    protected override BaseButton? OpenButton => StartButton;

    protected override void Wire(BaseButton button) => button.SetOnTapListener(OnTapStart);
}
