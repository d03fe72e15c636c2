using Zuzi.Engine.Ui;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Common;

/// <summary>The view of the reward-received dialog: a message, the list of received rewards, and an event title where one ended.</summary>
public sealed class RewardReceivedDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    public BaseText? Message { get; set; }

    /// <summary>Template of one list entry.</summary>
    public RewardReceiveIcon? RewardIcon { get; set; }

    public BaseText? EventTitle { get; set; }

    public IReadOnlyList<Image> EventBanners { get; set; } = [];

    public BaseText? EmptyMessage { get; set; }
}
