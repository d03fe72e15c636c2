using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Gacha;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.Shop;
using Zuzi.UI.Common;

namespace Zuzi.Ruvavuva;

/// <summary>
/// A banner of a lineup, a gacha or a pass with its art and countdown. A tap opens the lineup's own shop or the gacha
/// screen on that gacha; a pass banner whose pass still runs only says so.
/// </summary>
public sealed class RecommendBanner : BaseButton<RecommendInfo?>
{
    public const string GachaName = "gacha.name_{0}";

    public Image? Banner { get; set; }

    public CountdownTimer? Timer { get; set; }

    /// <summary>The lineup's name over its art.</summary>
    public BaseText? Name { get; set; }

    public ItemAssetLoader? AssetLoader { get; set; }

    public PickupShopDialogPresenter? PickupShopDialog { get; set; }

    /// <summary>The gacha screen, asked for only when a gacha banner is tapped (the screen is made with the main scope).</summary>
    public Func<GachaViewPresenter>? GachaView { get; set; }

    /// <summary>The last tap's flow, for whoever needs to wait on it.</summary>
    public Task Opening { get; private set; } = Task.CompletedTask;

    public void Setup(RecommendInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Value = info;
        Timer?.Setup(info.EndTime);
        // An entry rather than a text: the garden keeps its banners and looks their names up again after a language change.
        Name?.SetEntry(string.Format(CultureInfo.InvariantCulture, info.Type == RecommendType.Gacha ? GachaName : PurchaseButton.GoodsGroupName, info.Id));
        if (Banner is not null)
        {
            Banner.Sprite = AssetLoader?.GetRecommendBanner(info.Id, info.Variant);
        }

        Func<RecommendInfo?, Task>? handler = info.Type switch
        {
            RecommendType.Goods => value => Opening = OnTapGoods(value!),
            RecommendType.Gacha => value =>
            {
                OnTapGacha(value!);
                return Task.CompletedTask;
            },
            RecommendType.Ticket => value => Opening = OnTapTicket(value!),
            _ => null,
        };
        SetOnTapListener(handler);
    }

    public Task OnTapGoods(RecommendInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return OpenPickupShopAsync(info.Id);
    }

    public void OnTapGacha(RecommendInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);

        // The switch runs in a later frame, so the screen opens on this gacha.
        Contexts.sharedInstance.game.SwitchView(GameContext.GachaView, null, TransitionType.Black);
        (GachaView ?? StaticResolver.Resolve<GachaViewPresenter>).Invoke().DefaultGachaId = info.Id;
    }

    public Task OnTapTicket(RecommendInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var group = info.Id.ToGoodsGroup();
        var game = Contexts.sharedInstance.game;
        if (game.dataStore.Value.BillingInfo is { } billing && billing.IsEnablePass(group))
        {
            var name = LocalizationService.GetText(string.Format(CultureInfo.InvariantCulture, PurchaseButton.GoodsGroupName, info.Id));
            game.ReplaceToastShow(LocalizationService.GetText(PurchaseButton.PassAlreadyPurchased, ("name", name)), PurchaseButton.ErrorSound, GameContext.DefaultToastDuration);
            return Task.CompletedTask;
        }

        return OpenPickupShopAsync(info.Id);
    }

    // Not awaited by the tap: a wait cut short by the banner's destruction ends quietly.
    private async Task OpenPickupShopAsync(int goodsGroupId)
    {
        var dialog = PickupShopDialog ?? StaticResolver.Resolve<PickupShopDialogPresenter>();
        try
        {
            await dialog.GetResultAsync(goodsGroupId, DestroyCancellationToken);
        }
        catch (OperationCanceledException) when (DestroyCancellationToken.IsCancellationRequested)
        {
        }
    }
}
