using Zuzi.Engine.Scenes;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Mission;

/// <summary>Lists the symbols the board's free cells lack, which storage would make up, and asks to go on.</summary>
public sealed class MissionClearConfirmDialog : BaseDialogView
{
    public BaseButton? CancelButton { get; set; }

    public BaseButton? SuccessButton { get; set; }

    /// <summary>The row the symbol icons are laid out in; copies of <see cref="SymbolIconTemplate"/> are made there.</summary>
    public SceneObject? SymbolIcons { get; set; }

    public SceneTemplate? SymbolIconTemplate { get; set; }
}
