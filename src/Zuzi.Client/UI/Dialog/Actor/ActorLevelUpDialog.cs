using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Dialog;

/// <summary>The view of the level-up announcement: the portrait, the old and new level and the level's reward.</summary>
public sealed class ActorLevelUpDialog : BaseDialogView
{
    public BaseText? FromLevel { get; set; }

    public BaseText? ToLevel { get; set; }

    public BaseText? RewardText { get; set; }

    /// <summary>The symbol of the other character a spawner reward strengthens.</summary>
    public Image? SymbolIcon { get; set; }

    public RewardIcon? RewardIcon { get; set; }

    public Image? NrPortrait { get; set; }

    public Image? SrPortrait { get; set; }

    public Image? VignetteN { get; set; }

    public Image? VignetteR { get; set; }
}
