using Zuzi.AssetLoader;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Event.Bingo;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Master;
using Zuzi.Merge.UI;
using Zuzi.Model;
using Zuzi.Shop;
using Zuzi.UI.Common;

namespace Zuzi.Event;

/// <summary>
/// The banner of one event with its time left; a tap opens what the event's kind needs: the bingo sheet, the story
/// event's own board, the point event's reward ladder or the vote event's top dialog. A locked banner is dimmed and
/// explains itself instead.
/// </summary>
public sealed class EventBanner : EventBannerBase
{
    public const string LockedReason = "event.scenario_event_locked";

    public static readonly Color LockedColor = new(0.5f, 0.5f, 0.5f, 1f);

    public CountdownTimer? Timer { get; set; }

    public Image? Image { get; set; }

    /// <summary>The event's name over its picture, when the banner has one.</summary>
    public BaseText? Name { get; set; }

    /// <summary>The event pictures; the main scope's own loader when none was given.</summary>
    public EventAssetLoader? AssetLoader { get; set; }

    public override void Setup(IEventInfo eventInfo)
    {
        ArgumentNullException.ThrowIfNull(eventInfo);
        Setup(eventInfo.EventId, eventInfo.EndTime, eventInfo.IsLocked);
    }

    public void Setup(int eventId, long endTime, bool isLocked)
    {
        Value = eventId.ToEvent();
        Timer?.Setup(endTime);
        // An entry rather than a text: the garden keeps its banners and looks their names up again after a language change.
        Name?.SetEntry(string.Format(System.Globalization.CultureInfo.InvariantCulture, "event.name_{0}", eventId));
        if (Image is not null)
        {
            Image.Sprite = Loader()?.GetEventBanner(eventId);
            Image.Color = isLocked ? LockedColor : Color.White;
        }

        Interactable = !isLocked;
        DisableReason = LockedReason;
    }

    protected override void OnTap()
    {
        var row = Value;
        if (row is null)
        {
            return;
        }

        switch (row.EventType)
        {
            case EventType.Bingo:
                StaticResolver.Resolve<BingoEventDialogPresenter>().GetResultAsync(row.Id).Forget();
                break;
            case EventType.Point:
                StaticResolver.Resolve<Point.PointEventTaskDialogPresenter>().GetResultAsync(row.Id).Forget();
                break;
            case EventType.Vote:
                StaticResolver.Resolve<Vote.VoteTopDialogPresenter>().GetResultAsync(row.Id).Forget();
                break;
            case EventType.Scenario:
                Contexts.sharedInstance.game.SwitchBoard(row.Id, TransitionType.Black);
                break;
        }
    }

    private EventAssetLoader? Loader()
    {
        if (AssetLoader is null && StaticResolver.TryResolve<EventAssetLoader>(out var loader))
        {
            AssetLoader = loader;
        }

        return AssetLoader;
    }
}
