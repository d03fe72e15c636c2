using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.Model;
using Zuzi.Shop;
using Zuzi.UI.Common;

namespace Zuzi.UI;

/// <summary>
/// A banner of a lineup (goods or a pass) with its art and countdown. A tap opens the lineup's own shop; a pass
/// banner whose pass still runs only says so.
/// </summary>
public sealed class RecommendBanner : BaseButton<RecommendInfo?>
{
    public Image? Banner { get; set; }

    public CountdownTimer? Timer { get; set; }

    /// <summary>The lineup's name over its art.</summary>
    public BaseText? Name { get; set; }

    public ItemAssetLoader? AssetLoader { get; set; }

    /// <summary>The last tap's flow, for whoever needs to wait on it.</summary>
    public Task Opening { get; private set; } = Task.CompletedTask;

    public void Setup(RecommendInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Value = info;
        Timer?.Setup(info.EndTime);
        Name?.SetText(LocalizationService.GetText(string.Format(CultureInfo.InvariantCulture, PurchaseButton.GoodsGroupName, info.Id)));
        if (Banner is not null)
        {
            Banner.Sprite = AssetLoader?.GetRecommendBanner(info.Id, info.Variant);
        }
    }

    public async Task OnTapBannerAsync(RecommendInfo? info)
    {
        if (info is null || info.Type == RecommendType.Gacha)
        {
            return;
        }

        var game = Contexts.sharedInstance.game;
        if (info.Type == RecommendType.Ticket
            && game.dataStore.Value.BillingInfo is { } billing
            && billing.IsEnablePass(Master.MasterDataAccessor.Database.GoodsGroupTable.FindById(info.Id)))
        {
            var name = LocalizationService.GetText(string.Format(CultureInfo.InvariantCulture, PurchaseButton.GoodsGroupName, info.Id));
            game.ReplaceToastShow(LocalizationService.GetText(PurchaseButton.PassAlreadyPurchased, ("name", name)), PurchaseButton.ErrorSound);
            return;
        }

        await StaticResolver.Resolve<PickupShopDialogPresenter>().GetResultAsync(info.Id, DestroyCancellationToken);
    }

    protected override void Start()
    {
        base.Start();
        SetOnTapListener((Func<RecommendInfo?, Task>)(info => Opening = OnTapBannerAsync(info)));
    }
}
