using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Tutorial;

/// <summary>The view of the tutorial help: a title, a picture, page buttons, swiping and a row of page indicators.</summary>
public sealed class TutorialHelpDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    public BaseText? Title { get; set; }

    public Image? HelpImage { get; set; }

    public BaseButton? PrevButton { get; set; }

    public BaseButton? NextButton { get; set; }

    /// <summary>Template of one page indicator.</summary>
    public Toggle? Toggle { get; set; }

    public SwipeDetector? SwipeDetector { get; set; }
}
