/*
 * Offers to end a spawner's wait for jewels, showing the price and charging it on a tap. Setup
 * decides whether the button shows and stores the spawner as Value; Start binds OnTapAsync, which
 * does the paying. A tap passes the balance check, then the confirm dialog, then the payment, and
 * only a successful payment reaches Skip.
 */
using System.Globalization;
using Zuzi.Engine.Logging;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.UI.Common;

namespace Zuzi.Merge.UI;

/// <summary>Ends an exhausted spawner's recharge for jewels, one jewel per started two minutes still to wait.</summary>
public sealed class SpeedUpButton : BaseButton<SpawnerInfo>
{
    public const string JewelLackMessage = "ダイヤが不足しています";

    public BaseText? JewelNum { get; set; }

    public ItemUseConfirmDialogPresenter? ConfirmDialog { get; set; }

    public IItemLackDialog? ItemLackDialog { get; set; }

    public void Setup(SpawnerInfo spawner)
    {
        ArgumentNullException.ThrowIfNull(spawner);
        if (spawner.CanSpawn)
        {
            // The early return leaves Value and the price label as they were, so both may still
            // belong to an earlier spawner while the button is hidden.
            SceneObject.SetActive(false);
            return;
        }

        Value = spawner;
        SceneObject.SetActive(true);
        JewelNum?.SetNum(spawner.GetSkipJewelCount());
    }

    public async Task OnTapAsync(SpawnerInfo spawner)
    {
        ArgumentNullException.ThrowIfNull(spawner);
        var token = DestroyCancellationToken;
        // Serves the balance check and the dialog only; the charge below is counted again.
        var price = spawner.GetSkipJewelCount();
        var player = Contexts.sharedInstance.game.playerInfo.Value;
        var jewel = ItemType.FreeJewel.ToItem();
        if (player.Jewel < price)
        {
            if (ItemLackDialog is not null)
            {
                await ItemLackDialog.ShowAsync(jewel, price, false, token);
            }

            return;
        }

        if (ConfirmDialog is null)
        {
            return;
        }

        var answer = await ConfirmDialog.GetResultAsync(new ItemUseConfirmDialogModel
        {
            Title = LocalizationService.GetText("shop.speed_up_confirm_title"),
            Message = LocalizationService.GetText("shop.speed_up_confirm_message"),
            UseItem = jewel,
            Quantity = price,
        }, token);

        // The recharge went on while the dialog was open: pay what is left now, or nothing once it has ended.
        if (!answer.IsSuccess || spawner.CanSpawn)
        {
            return;
        }

        // Payment comes before the skip, so a refused payment leaves the recharge running. The sum
        // can be lower than the quantity the player confirmed.
        if (player.ItemHolder.TryUseJewel(spawner.GetSkipJewelCount()))
        {
            spawner.Skip();
        }
        else
        {
            EngineLog.Error(JewelLackMessage);
        }
    }

    protected override void Start()
    {
        base.Start();
        SetOnTapListener(OnTapAsync);
    }
}
