using System.Globalization;
using Zuzi.Api;
using Zuzi.Extensions;
using Zuzi.Engine.Ui;
using Zuzi.Game.Context;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Shop;

/// <summary>
/// One lineup in a shop tab: its name, its goods row, the countdown to its next lineup and, where the lineup allows
/// it, the button that draws a new lineup at once for jewels.
/// </summary>
public sealed class GoodsGroupItem : RecyclingCell
{
    public const string ResetConfirm = "shop.goods_reset_confirm";

    public BaseText? Title { get; set; }

    public SingleRewardList? SingleGoodsItem { get; set; }

    public CountdownTimer? Timer { get; set; }

    public TextButton? ResetButton { get; set; }

    /// <summary>The jewel beside the reset price.</summary>
    public ItemIcon? ResetIcon { get; set; }

    public ItemUseConfirmDialogPresenter? ConfirmDialog { get; set; }

    public ItemLackDialogPresenter? ItemLackDialog { get; set; }

    public ServerCommunicator? Communicator { get; set; }

    public GoodsGroupInfo? GoodsGroupInfo { get; private set; }

    /// <summary>The last reset's whole flow, for whoever needs to wait on it.</summary>
    public Task Resetting { get; private set; } = Task.CompletedTask;

    public void Setup(GoodsGroupInfo goodsGroupInfo)
    {
        ArgumentNullException.ThrowIfNull(goodsGroupInfo);
        GoodsGroupInfo = goodsGroupInfo;
        Title?.SetText(LocalizationService.GetText(string.Format(CultureInfo.InvariantCulture, PurchaseButton.GoodsGroupName, goodsGroupInfo.GoodsGroupId)));
        SingleGoodsItem?.Setup(goodsGroupInfo.GoodsInfos);
        Timer?.Setup(goodsGroupInfo.ResetTime);
        var price = goodsGroupInfo.Master.ResetJewelQuantity;
        ResetButton.SetActive(price > 0);
        ResetButton?.SetText(price.ToString(CultureInfo.InvariantCulture));
        if (price > 0)
        {
            ResetIcon?.Setup(ItemType.FreeJewel.ToItem());
        }
    }

    /// <summary>
    /// Spends the lineup's reset price in jewels and draws a new lineup, then tells the server. The spend and the draw
    /// are stored with the next save; the tab reloads even when the server call fails, so it never shows the old lineup.
    /// </summary>
    public async Task OnTapResetAsync()
    {
        if (GoodsGroupInfo is not { } group)
        {
            return;
        }

        var token = DestroyCancellationToken;
        var price = group.Master.ResetJewelQuantity;
        var game = Contexts.sharedInstance.game;
        var items = game.dataStore.Value.PlayerInfo.ItemHolder;
        var jewel = ItemType.FreeJewel.ToItem();
        if (items.Jewel < price)
        {
            if (ItemLackDialog is not null)
            {
                await ItemLackDialog.GetResultAsync((jewel, price, false), token);
            }

            return;
        }

        if (ConfirmDialog is null)
        {
            return;
        }

        var model = new ItemUseConfirmDialogModel
        {
            Title = LocalizationService.GetText(ResetConfirm + "_title"),
            Message = LocalizationService.GetText(ResetConfirm + "_message"),
            UseItem = jewel,
            Quantity = price,
        };
        var answer = await ConfirmDialog.GetResultAsync(model, token);
        if (!answer.IsSuccess || !items.TryUseJewel(price))
        {
            return;
        }

        group.Reset(true);

        // The server already hears of the spend; a crash before the next save would lose it and the new lineup.
        game.isDataSave = true;
        try
        {
            if (Communicator is not null)
            {
                await Communicator.SaveLineupAsync(token);
            }
        }
        finally
        {
            game.isGoodsReload = true;
        }
    }

    protected override void Start()
    {
        base.Start();
        ResetButton?.SetOnTapListener((Func<Task>)(() => Resetting = OnTapResetAsync()));
    }
}
