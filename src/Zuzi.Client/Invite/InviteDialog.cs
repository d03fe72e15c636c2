using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Invite;

/// <summary>The player's invitation code with copy and entry-page buttons, and the invitation rewards.</summary>
public sealed class InviteDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    public BaseButton? CopyButton { get; set; }

    /// <summary>Opens the page where a friend's code is entered.</summary>
    public BaseButton? InputButton { get; set; }

    /// <summary>Its text names the parameter "code".</summary>
    public BaseText? InviteCode { get; set; }

    /// <summary>The row template, itself the first row.</summary>
    public InviteListItem? ListItem { get; set; }
}
