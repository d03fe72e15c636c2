using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Scenario;

/// <summary>
/// The story events that have started, running or ended, in table order; a row opens the event's story list. The
/// list is rebuilt each time it shows and whenever a story event ends while it is open.
/// </summary>
public sealed class EventListDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    DataStore dataStore,
    EventAssetLoader eventAssetLoader)
    : BaseDialogPresenter<EventListDialog, Nothing, Nothing>(container, backKeyDetector, assetLoader), IAnyEventEndListener
{
    private ListenerEntity? _listening;

    protected override string ViewAddress => "EventListDialog";

    private ListenerEntity Listening => _listening ??= ListenerEntity.EventEnd(this);

    /// <summary>The story events started by <paramref name="now"/> (Unix milliseconds), in table order.</summary>
    public static List<Zuzi.Master.Event> StartedEvents(long now) =>
        [.. MasterDataAccessor.Database.EventTable.All.Where(row => row.EventType == EventType.Scenario && row.StartTime <= now)];

    public void Reload()
    {
        if (View is not { IsDestroyed: false, ListItem: { } template })
        {
            return;
        }

        var events = StartedEvents(Utility.VirtualClock.Now);
        template.Instantiate(events.Count, (i, row) =>
        {
            row.DataStore ??= dataStore;
            row.AssetLoader ??= eventAssetLoader;
            row.SceneObject.SetActive(true);
            row.Setup(events[i]);
        });
        if (events.Count == 0)
        {
            template.SceneObject.SetActive(false);
        }
    }

    public void OnAnyEventEnd(GameEntity entity, int eventId, IEventInfo eventInfo)
    {
        if (eventInfo is ScenarioEventInfo)
        {
            Reload();
        }
    }

    public override void Dispose()
    {
        Listening.Release();
        base.Dispose();
    }

    protected override void OnCreatedView(Nothing param, EventListDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        Listening.Hold();
    }

    protected override void OnResumeView(EventListDialog view) => Reload();

    protected override void OnDestroyView(EventListDialog? view) => Listening.Release();
}
