using Zuzi.Shop;
using Zuzi.UI;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Event.Vote;

/// <summary>The vote event's entry: its time left, the player's tickets and votes left today, and the ways on.</summary>
public sealed class VoteTopDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    public BaseButton? RankingButton { get; set; }

    public BaseButton? VoteButton { get; set; }

    public CountdownTimer? VoteTimer { get; set; }

    public CommonGauge? PointGauge { get; set; }

    public BaseText? VoteRemain { get; set; }

    public CountdownTimer? DailyTimer { get; set; }

    public BaseText? TicketCount { get; set; }
}
