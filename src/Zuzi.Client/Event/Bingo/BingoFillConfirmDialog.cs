using Zuzi.Engine.Scenes;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Event.Bingo;

/// <summary>Asks whether to hand in a square's symbols: the symbols asked for and what filling the square pays.</summary>
public sealed class BingoFillConfirmDialog : BaseDialogView
{
    public SymbolIcon? SymbolIcon { get; set; }

    /// <summary>The row the reward icons are laid out in; copies of <see cref="RewardIconTemplate"/> are made there.</summary>
    public SceneObject? RewardIcons { get; set; }

    public SceneTemplate? RewardIconTemplate { get; set; }

    public TextButton? OkButton { get; set; }

    public TextButton? CancelButton { get; set; }
}
