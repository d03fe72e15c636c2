using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Event.Vote;

/// <summary>Where a vote is cast: how many votes, within the tickets held and the votes left today.</summary>
public sealed class VoteDialog : BaseDialogView
{
    public BaseButton? MinusButton { get; set; }

    public BaseButton? PlusButton { get; set; }

    public BaseButton? MinButton { get; set; }

    public BaseButton? MaxButton { get; set; }

    public BaseButton? OkButton { get; set; }

    public BaseButton? CancelButton { get; set; }

    public Image? Thumb { get; set; }

    public BaseText? Name { get; set; }

    public BaseText? VoteNum { get; set; }

    public BeforeAfterNum? VoteRemain { get; set; }

    public BeforeAfterNum? VoteTicket { get; set; }
}
