using System.Globalization;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Localization;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Shop;

/// <summary>One goods with all its rewards, its stock and one purchase button for them all: a pager's page, a pickup row.</summary>
public sealed class MultiRewardList : RecyclingCell
{
    public const string GoodsName = "goods.name_{0}";

    public BaseText? Title { get; set; }

    /// <summary>The reward cell template; its siblings are the other rewards.</summary>
    public RewardItem? GoodsItem { get; set; }

    public BaseText? Remain { get; set; }

    public PurchaseButton? PurchaseButton { get; set; }

    public GoodsInfo? GoodsInfo { get; private set; }

    public void Setup(GoodsInfo goodsInfo)
    {
        ArgumentNullException.ThrowIfNull(goodsInfo);
        GoodsInfo = goodsInfo;
        Title?.SetText(LocalizationService.GetText(string.Format(CultureInfo.InvariantCulture, GoodsName, goodsInfo.GoodsId)));
        var rewards = goodsInfo.Master.Rewards;
        GoodsItem?.Instantiate(rewards.Count, (index, cell) =>
        {
            cell.SceneObject.SetActive(true);
            cell.Setup(goodsInfo, rewards[index], false);
        });
        if (Remain is not null)
        {
            Remain.SetActive(goodsInfo.Remain > 0);
            Remain.SetText(LocalizationService.GetText(RewardItem.RemainText, ("value", goodsInfo.Remain)));
        }

        PurchaseButton?.Setup(goodsInfo);
    }
}
