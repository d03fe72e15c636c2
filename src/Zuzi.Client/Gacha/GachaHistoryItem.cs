/*
 * Fills one history row, used both in the list and in the detail dialog. Setup keeps the history
 * as the button's value and chooses between three price forms: ad roll, paid with an item, or free
 * without one.
 */
using Zuzi.Api.Model.Gacha;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Localization;
using Zuzi.UI.Common;

namespace Zuzi.Gacha;

/// <summary>One past roll: its name, what it cost (or free for an ad roll) and when it was made.</summary>
public sealed class GachaHistoryItem : BaseButton<GachaHistory>
{
    public BaseText? Title { get; set; }

    public ItemIcon? ItemIcon { get; set; }

    public SceneObject? AdIcon { get; set; }

    public BaseText? Price { get; set; }

    public BaseText? Date { get; set; }

    public void Setup(GachaHistory history)
    {
        ArgumentNullException.ThrowIfNull(history);
        Value = history;
        Title?.SetText(history.Name);
        Date?.SetDateTime(history.DateTimeMs);
        if (history.IsAds)
        {
            AdIcon?.SetActive(true);
            ItemIcon.SetActive(false);
            Price?.SetText(LocalizationService.GetText("shop.free"));
            return;
        }

        AdIcon?.SetActive(false);
        if (history.UsedMasterId != 0)
        {
            ItemIcon.SetActive(true);
            ItemIcon?.Setup(history.UsedMasterId.ToItem());
            // UsedAmount is taken per result: 150 with ten results shows 1500. Missing results
            // count as zero and show 0.
            Price?.SetNum(history.UsedAmount * (history.ActorResults?.Count ?? 0));
        }
        else
        {
            ItemIcon.SetActive(false);
            Price?.SetText(LocalizationService.GetText("shop.free"));
        }
    }
}
