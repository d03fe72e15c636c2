/*
 * Fetches the player's roll history and lists it, one row per roll. OnPrepareAsync stores the
 * answer in _histories, which OnCreatedView needs to make the rows; a tapped row passes its
 * history on to the detail presenter.
 */
using Zuzi.Api.Model.Gacha;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Gacha;

/// <summary>The player's past rolls as the server records them; a row opens that roll's results.</summary>
public sealed class GachaHistoryDialogPresenter(
    IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader, IGachaApi api, GachaHistoryDetailDialogPresenter detailDialog)
    : BaseDialogPresenter<GachaHistoryDialog, Nothing, Nothing>(container, backKeyDetector, assetLoader)
{
    public const string Address = "GachaHistoryDialog";

    private List<GachaHistory> _histories = [];

    protected override string ViewAddress => Address;

    /// <summary>
    /// A null answer or a null list becomes an empty list, so the view shows its empty note instead
    /// of failing.
    /// </summary>
    protected override async Task OnPrepareAsync(Nothing param, CancellationToken cancellationToken) =>
        _histories = (await api.GachaHistoriesAsync(cancellationToken))?.Histories ?? [];

    protected override void OnCreatedView(Nothing param, GachaHistoryDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        if (view.ListItem is not null && view.List is not null)
        {
            view.ListItem.InstantiateTemplate<GachaHistoryItem>(view.List, _histories.Count, (i, row) =>
            {
                row.SceneObject.SetActive(true);
                row.Setup(_histories[i]);
                row.SetOnTapListener(OnTapRow);
                // Pins each row to its index, so the column keeps the order of the server's list.
                row.SceneObject.SiblingIndex = i;
            });
        }

        view.EmptyText?.SetActive(_histories.Count == 0);
    }

    /// <summary>
    /// The detail is tied to this view's lifetime, or to the container's token when there is no
    /// view. The tap does not wait for it to end.
    /// </summary>
    private void OnTapRow(GachaHistory history) =>
        detailDialog.GetResultAsync(history, View?.DestroyCancellationToken ?? ContainerToken).Forget();
}
