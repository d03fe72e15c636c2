using Zuzi.Engine.Scenes;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.LoginBonus;

/// <summary>The login bonus calendar: the pages of the bonuses, paging arrows, and a close or receive button.</summary>
public sealed class LoginBonusDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    public BaseButton? ReceiveButton { get; set; }

    public BaseButton? LeftArrow { get; set; }

    public BaseButton? RightArrow { get; set; }

    public SceneObject? PageParent { get; set; }
}
