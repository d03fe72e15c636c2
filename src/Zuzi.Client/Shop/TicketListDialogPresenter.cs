/*
 * Builds the list of passes from the game context's data store and shows it as banners. Resuming
 * the view calls Reload, which reads the lineups and the player's billing data afresh; the dialog
 * itself only offers ways to cancel.
 */
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Ruvavuva;
using Zuzi.UI;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Shop;

/// <summary>One banner per pass lineup on sale, marked while its pass runs and counting down to its expiry; rebuilt at every resume.</summary>
public sealed class TicketListDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader)
    : BaseDialogPresenter<TicketListDialog, int, int>(container, backKeyDetector, assetLoader)
{
    public const string Address = "TicketListDialog";

    public IReadOnlyList<RecommendInfo> Shown { get; private set; } = [];

    protected override string ViewAddress => Address;

    public void Reload()
    {
        var store = Contexts.sharedInstance.game.dataStore.Value;
        var infos = new List<RecommendInfo>();
        foreach (var group in store.ShopHolder.GoodsGroups)
        {
            if (!group.Master.IsShowBanner || !group.IsSelling)
            {
                continue;
            }

            Zuzi.Api.Model.Shop.PassInfo? pass = null;
            // Without billing info the call is skipped and found is false, so the lineup still
            // gets a banner, as one without a pass.
            var found = store.BillingInfo?.TryGetPassInfoByGoodsGroupId(group.GoodsGroupId, out pass) ?? false;
            // An enabled pass expiring at 5000 gives 1 and 5000, a disabled one 0 and 5000, and no
            // pass 0 and 0. The null-forgiving reads of pass are reached only when found is true.
            infos.Add(new RecommendInfo(group.GoodsGroupId, found && pass!.IsEnable ? 1 : 0, RecommendType.Ticket, found ? pass!.ExpiredAt : 0));
        }

        // Set before the view is touched, so Shown is up to date even when Reload runs with no
        // view.
        Shown = infos;
        View?.RecommendBanner?.Instantiate(infos.Count, (index, banner) =>
        {
            banner.SceneObject.SetActive(true);
            banner.Setup(infos[index]);
        });
    }

    protected override void OnCreatedView(int param, TicketListDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
    }

    protected override void OnResumeView(TicketListDialog view) => Reload();
}
