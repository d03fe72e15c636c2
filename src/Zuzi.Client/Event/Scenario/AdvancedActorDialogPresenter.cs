/*
 * Fills a dialog with thumbnails of the variants that are advanced on one event's board. The event
 * id passed in leads to a board id, the board id to its master rows, and each row to one thumbnail
 * made from the view's template. Close and the backdrop both cancel, so no path here reports a
 * success.
 */
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Event.Scenario;

/// <summary>Shows every character variant advanced on a story event's board, each with the event's mark.</summary>
public sealed class AdvancedActorDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader)
    : BaseDialogPresenter<AdvancedActorDialog, int, int>(container, backKeyDetector, assetLoader)
{
    protected override string ViewAddress => "AdvancedActorDialog";

    /// <summary>The board's advanced rows in key order.</summary>
    public static List<AdvancedVariant> FindAdvancedVariants(int eventId)
    {
        // The table is keyed by board first and variant second, so fixing the board and spanning
        // variant ids from 0 to int.MaxValue picks out that board's rows alone.
        var boardId = eventId.ToEvent().BoardId;
        return [.. MasterDataAccessor.Database.AdvancedVariantTable.FindRangeByBoardIdAndVariantId((boardId, 0), (boardId, int.MaxValue))];
    }

    protected override void OnCreatedView(int param, AdvancedActorDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        view.CloseButton?.SetOnTapListener(Cancel);
        var rows = FindAdvancedVariants(param);
        if (view.Thumbs is null || view.ActorVariantThumb is null)
        {
            return;
        }

        // The index given to the callback picks the row, so thumbnail 2 shows rows[2], and an
        // empty board asks for zero thumbnails.
        view.ActorVariantThumb.InstantiateTemplate<ActorVariantThumb>(view.Thumbs, rows.Count, (i, thumb) =>
        {
            thumb.SceneObject.SetActive(true);
            thumb.Setup(rows[i].VariantId.ToActorVariant());
            thumb.SetAdvanced(param);
        });
    }
}
