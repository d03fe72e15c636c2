using Zuzi.Shop;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Event.Vote;

/// <summary>The candidates with their totals, and the player's tickets and votes left today.</summary>
public sealed class VoteListDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    public BaseButton? RankingButton { get; set; }

    /// <summary>The first row; the others are its siblings.</summary>
    public VoteListItem? ListItem { get; set; }

    public BaseText? VoteRemain { get; set; }

    public CountdownTimer? DailyTimer { get; set; }

    public BaseText? TicketCount { get; set; }
}
