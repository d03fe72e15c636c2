using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Event.Vote;

/// <summary>The thanks after a vote: the candidate, one of their quotes, the votes given, the ranking and sharing.</summary>
public sealed class VoteCompleteDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    public BaseButton? RankingButton { get; set; }

    public BaseButton? XPostButton { get; set; }

    public BaseText? Quote { get; set; }

    public BaseText? Message { get; set; }

    public Image? Portrait { get; set; }
}
