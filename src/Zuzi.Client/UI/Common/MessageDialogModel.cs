using Zuzi.Localization;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Common;

/// <summary>What a message dialog shows: filled by the caller before the show.</summary>
public class MessageDialogModel
{
    public MessageDialogModel()
    {
    }

    /// <summary>Texts of <paramref name="keyPrefix"/> + "_title", "_message" and, when asked, "_caption", in the current language.</summary>
    public MessageDialogModel(string keyPrefix, bool visibleCaption, MessageDialogButtons buttons)
    {
        Title = LocalizationService.GetText(keyPrefix + "_title");
        Message = LocalizationService.GetText(keyPrefix + "_message");
        Caption = visibleCaption ? LocalizationService.GetText(keyPrefix + "_caption") : null;
        Buttons = buttons;
    }

    public string? Title;
    public string? Message;
    public string? Caption;
    public string? PositiveText;
    public string? NegativeText;
    public string SortingLayerName = BaseDialogView.LayerDefault;
    public MessageDialogButtons Buttons = MessageDialogButtons.OK_Cancel;
}
