using Zuzi.Engine.Scenes;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Gacha;

/// <summary>The exchange dialog's widgets: the points held, what a row is made from, and the rows' column.</summary>
public sealed class GachaExchangeDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    public BaseText? GachaPoint { get; set; }

    public SceneTemplate? ListItem { get; set; }

    public SceneObject? List { get; set; }
}
