/*
 * Fills a dialog with one thumb for each featured lottery row of a gacha. OnCreatedView wires the
 * close taps, takes the sorted rows from Pickups and creates the thumbs from them; a tap on a
 * thumb then runs OnTapItem, which opens the detail dialog for that variant.
 */
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Gacha;

/// <summary>A gacha's featured characters, best rarity first; a thumb opens the character's profile.</summary>
public sealed class GachaPickupActorDialogPresenter(
    IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader, GachaPickupActorDetailDialogPresenter detailDialog)
    : BaseDialogPresenter<GachaPickupActorDialog, Master.Gacha, Nothing>(container, backKeyDetector, assetLoader)
{
    public const string Address = "GachaPickupActorDialog";

    protected override string ViewAddress => Address;

    /// <summary>The featured rows of the gacha, highest rarity first; rows of one rarity come in no set order.</summary>
    public static List<GachaLottery> Pickups(Master.Gacha gacha)
    {
        ArgumentNullException.ThrowIfNull(gacha);
        // ToList copies the filtered rows, so the sort cannot reorder the gacha's own Lotteries.
        return gacha.Lotteries.Where(static l => l.IsPickup).ToList().SortOrderByDesc(static l => l.ActorVariant.Rarity);
    }

    /// <summary>
    /// Not awaited. The token belongs to this dialog's view, so destroying the view cancels the
    /// detail request; with no view, the container's token is used.
    /// </summary>
    public void OnTapItem(ActorVariant actorVariant) =>
        detailDialog.GetResultAsync(actorVariant, View?.DestroyCancellationToken ?? ContainerToken).Forget();

    protected override void OnCreatedView(Master.Gacha param, GachaPickupActorDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        var rows = Pickups(param);
        if (view.ActorVariantThumb is not null && view.Thumbs is not null)
        {
            view.ActorVariantThumb.InstantiateTemplate<ActorVariantThumb>(view.Thumbs, rows.Count, (i, thumb) =>
            {
                thumb.SceneObject.SetActive(true);
                thumb.Setup(rows[i].ActorVariant);
                thumb.SetOnTapListener(OnTapItem);
            });
            // Runs once the thumbs exist, so the grid lays out the full set.
            view.Thumbs.GetComponent<GridLayout>()?.Rebuild();
        }
    }
}
