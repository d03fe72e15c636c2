using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Event.Vote;

/// <summary>One candidate's profile, paged through all candidates, with a way to vote for the one shown.</summary>
public sealed class VoteProfileDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    public BaseButton? VoteButton { get; set; }

    public BaseButton? LeftButton { get; set; }

    public BaseButton? RightButton { get; set; }

    public BaseText? Voice { get; set; }

    public BaseText? Name { get; set; }

    public BaseText? RomajiName { get; set; }

    public BaseText? Birthday { get; set; }

    public BaseText? ZodiacSign { get; set; }

    public BaseText? Catchphrase { get; set; }

    public Image? Portrait { get; set; }
}
