using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Model;
using Zuzi.Shop;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Event.Point;

/// <summary>
/// A point event's row in the mission dialog: its name, the time left, the current task's gauge, an event badge, and a
/// reward button to the event's reward ladder, which refreshes the row when it closes.
/// </summary>
public sealed class PointEventListItem : BaseEventListItem
{
    public BaseButton? RewardButton { get; set; }

    /// <summary>Follows the game's event badge, which lists story events only, so it stays dark for a point event.</summary>
    public EventBadge? Badge { get; set; }

    public CountdownTimer? Timer { get; set; }

    public EventPointGauge? EventPointGauge { get; set; }

    public PointEventInfo? PointEvent { get; private set; }

    public override void Setup(IEventInfo eventInfo)
    {
        ArgumentNullException.ThrowIfNull(eventInfo);
        Contexts.sharedInstance.game.eventHolder.Value.TryGetPoint(eventInfo.EventId, out var point);
        PointEvent = point;
        ShowName(eventInfo.EventId);
        if (point is null)
        {
            return;
        }

        Timer?.Setup(point.EndTime);
        if (point.CurrentTask is { } current)
        {
            EventPointGauge?.Setup(current);
        }

        Badge?.Setup(info => ReferenceEquals(info, point));
    }

    public async Task OnTapRewardAsync()
    {
        if (PointEvent is not { } point)
        {
            return;
        }

        await StaticResolver.Resolve<PointEventTaskDialogPresenter>().GetResultAsync(point.EventId, OnDialogResult, DestroyCancellationToken);
    }

    public void OnDialogResult(DialogResult<int> result)
    {
        if (PointEvent is { } point)
        {
            Setup(point);
        }
    }

    protected override BaseButton? OpenButton => RewardButton;

    protected override void Wire(BaseButton button) => button.SetOnTapListener(OnTapRewardAsync);
}
