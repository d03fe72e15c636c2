using Zuzi.Engine.Scenes;
using Zuzi.Shop;
using Zuzi.UI;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Event.Bingo;

/// <summary>The bingo sheet's dialog view: it only holds its widgets.</summary>
public sealed class BingoEventDialog : BaseDialogView
{
    public BaseText? EventName { get; set; }

    public BaseText? SheetNum { get; set; }

    public CountdownTimer? Timer { get; set; }

    public CommonGauge? Progress { get; set; }

    public RewardIcon? CompleteRewardIcon { get; set; }

    /// <summary>Opens the bingo sheet's help pages.</summary>
    public Help.HelpButton? HelpButton { get; set; }

    /// <summary>The first square; the others are its siblings, copies of the same template.</summary>
    public BingoSquare? Square { get; set; }

    public BaseButton? CloseButton { get; set; }

    public SheetUnlockButton? UnlockButton { get; set; }

    public BaseText? UnlockText { get; set; }

    public BaseButton? PlayButton { get; set; }

    public BaseButton? CompleteButton { get; set; }

    public BaseText? CompleteText { get; set; }

    public SceneObject? CompleteEffect { get; set; }

    public RewardIcon? SpawnerSymbol { get; set; }

    /// <summary>The line rewards by line type: row or column, diagonal, all.</summary>
    public RewardIcon?[] Rewards { get; set; } = [];

    public SceneObject? RewardsFrame { get; set; }
}
