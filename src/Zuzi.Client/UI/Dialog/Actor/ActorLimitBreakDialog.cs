using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Dialog;

/// <summary>The view of the limit-break celebration: the portrait, the stars and the level caps before and after.</summary>
public sealed class ActorLimitBreakDialog : BaseDialogView
{
    public Image? NrPortrait { get; set; }

    public Image? SrPortrait { get; set; }

    public LimitBreakStarts? BeforeLimitBreak { get; set; }

    public LimitBreakStarts? AfterLimitBreak { get; set; }

    /// <summary>A localized text with the variable "level".</summary>
    public BaseText? BeforeLevel { get; set; }

    /// <summary>A localized text with the variable "level".</summary>
    public BaseText? AfterLevel { get; set; }
}
