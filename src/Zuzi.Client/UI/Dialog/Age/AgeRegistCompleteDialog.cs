using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Dialog;

/// <summary>The notice that the birth month is registered, with its purchase-limit notice.</summary>
public sealed class AgeRegistCompleteDialog : BaseDialogView
{
    public BaseText? BirthMonthText { get; set; }

    public BaseText? MessageText { get; set; }

    public BaseButton? CloseButton { get; set; }
}
