/*
 * Wires the two answer buttons and fills the event row for the id passed in, leaving the backdrop
 * without a listener.
 */
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Model;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Event.Scenario;

/// <summary>OK answers Success, Cancel and the back key Cancel; a tap beside the dialog does nothing.</summary>
public sealed class EventReplayConfirmDialogPresenter(
    IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader, DataStore dataStore, EventAssetLoader eventAssetLoader)
    : BaseDialogPresenter<EventReplayConfirmDialog, int, int>(container, backKeyDetector, assetLoader)
{
    protected override string ViewAddress => "EventReplayConfirmDialog";

    protected override void OnCreatedView(int param, EventReplayConfirmDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.CancelButton?.SetOnTapListener(Cancel);
        view.OkButton?.SetOnTapListener(Success);
        if (view.ListItem is { } item)
        {
            // The row comes out of a template that has no access to the store or the loader, so
            // both are handed over here, before Setup puts the event on the row.
            item.DataStore = dataStore;
            item.AssetLoader = eventAssetLoader;
            item.Setup(param.ToEvent());
        }
    }
}
