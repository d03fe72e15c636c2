using Zuzi.Engine.Scenes;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Gacha;

/// <summary>The history dialog's widgets: the rows' column, what a row is made from, and the note for no history.</summary>
public sealed class GachaHistoryDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    public SceneTemplate? ListItem { get; set; }

    public SceneObject? List { get; set; }

    public SceneObject? EmptyText { get; set; }
}
