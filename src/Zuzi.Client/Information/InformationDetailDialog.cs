using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Information;

/// <summary>One news item in full: title, date, category, body, banner and its presents.</summary>
public sealed class InformationDetailDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    /// <summary>Receives every present of the item.</summary>
    public BaseButton? ReceiveButton { get; set; }

    /// <summary>A single present this dialog leaves unused.</summary>
    public PresentIcon? InfoRewardIcon { get; set; }

    public BaseText? Title { get; set; }

    public BaseText? Time { get; set; }

    public BaseText? Body { get; set; }

    public InformationCategory? Category { get; set; }

    public Image? Banner { get; set; }

    public SceneObject? RewardScrollView { get; set; }

    /// <summary>The present template, itself the first present.</summary>
    public PresentIcon? RewardIcon { get; set; }
}
