using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Title;

/// <summary>The terms agreement: a toggle to agree, a link to the privacy policy and the OK button, which starts not interactable.</summary>
public sealed class AgreementConfirmDialog : BaseDialogView
{
    public BaseText? Title { get; set; }

    public BaseText? Message { get; set; }

    public ToggleButton? ToggleButton { get; set; }

    public BaseButton? LinkButton { get; set; }

    public BaseButton? OkButton { get; set; }
}
