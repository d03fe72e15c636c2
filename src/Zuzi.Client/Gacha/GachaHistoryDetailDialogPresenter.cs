/*
 * Fills the detail dialog from the GachaHistory it is opened with, without asking the server
 * again. OnCreatedView binds the close taps, repeats the history row, and then picks the layout by
 * the number of results.
 */
using Zuzi.Api.Model.Gacha;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Gacha;

/// <summary>One past roll's results on their final look, in the single cell or the grid.</summary>
public sealed class GachaHistoryDetailDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader)
    : BaseDialogPresenter<GachaHistoryDetailDialog, GachaHistory, Nothing>(container, backKeyDetector, assetLoader)
{
    public const string Address = "GachaHistoryDetailDialog";

    protected override string ViewAddress => Address;

    protected override void OnCreatedView(GachaHistory param, GachaHistoryDetailDialog view)
    {
        ArgumentNullException.ThrowIfNull(param);
        ArgumentNullException.ThrowIfNull(view);
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        view.HistoryItem?.Setup(param);
        // Missing results count as an empty list, which ends with neither the single cell nor the
        // grid's cells shown.
        var results = param.ActorResults ?? [];
        foreach (var cell in view.GachaResultItems)
        {
            cell.SceneObject.SetActive(false);
        }

        // Handles none or one: the large cell is shown only for exactly one result.
        if (results.Count < 2)
        {
            view.GachaResultItem?.SceneObject.SetActive(results.Count == 1);
            if (results.Count == 1)
            {
                view.GachaResultItem?.Setup(new GachaResult(results[0]));
            }

            return;
        }

        view.GachaResultItem?.SceneObject.SetActive(false);
        // Stops at the shorter of the two lists: 3 results light three cells and leave the rest
        // hidden, while 12 results fill ten cells and drop two.
        for (var i = 0; i < view.GachaResultItems.Count && i < results.Count; i++)
        {
            view.GachaResultItems[i].SceneObject.SetActive(true);
            view.GachaResultItems[i].Setup(new GachaResult(results[i]));
        }
    }
}
