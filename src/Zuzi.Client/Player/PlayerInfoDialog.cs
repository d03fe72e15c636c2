using Zuzi.Engine.Animation;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Player;

/// <summary>The view of the player info dialog: level, jewels, experience, the next level's rewards and the level-up overlay.</summary>
public sealed class PlayerInfoDialog : BaseDialogView
{
    public BaseText? Level { get; set; }

    public BaseText? FreeJewel { get; set; }

    public BaseText? PaidJewel { get; set; }

    public ExpGauge? ExpGauge { get; set; }

    /// <summary>Template of one reward of the next level; copies are made beside it.</summary>
    public RewardIcon? RewardIcon { get; set; }

    /// <summary>Shown only while a level-up is possible.</summary>
    public BaseButton? LevelUpButton { get; set; }

    public BaseButton? CloseButton { get; set; }

    /// <summary>The level-up overlay, with the states "show" and "hide".</summary>
    public Animator? LevelUpEffect { get; set; }

    /// <summary>The new level on the overlay.</summary>
    public BaseText? LevelUpViewLevel { get; set; }

    public BaseButton? LevelUpCloseButton { get; set; }
}
