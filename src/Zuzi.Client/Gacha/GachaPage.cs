using Zuzi.Api.Model.Gacha;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Shop;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Gacha;

/// <summary>One gacha's page on the top: its roll buttons and, for a limited gacha, the draws left.</summary>
public sealed class GachaPage : Behaviour
{
    /// <summary>What each roll button is made from, under <see cref="Buttons"/>.</summary>
    public SceneTemplate? ButtonTemplate { get; set; }

    public SceneObject? Buttons { get; set; }

    public CountdownTimer? CountdownTimer { get; set; }

    public SceneObject? RemainCount { get; set; }

    public BaseText? RemainPrefix { get; set; }

    public BaseText? RemainCountText { get; set; }

    /// <summary>What every roll button's tap is bound to after set-up; the screen's seams for the buttons' own dialogs.</summary>
    public Action<GachaButton>? PrepareButton { get; set; }

    public void Setup(GachaData gachaData, Action<GachaHandleData> onTap)
    {
        ArgumentNullException.ThrowIfNull(gachaData);
        ArgumentNullException.ThrowIfNull(onTap);
        if (gachaData.HasLimit)
        {
            RemainCount?.SetActive(true);
            RemainCountText?.SetNum(gachaData.GachaRemain);
            if (gachaData.Master.LimitType == GachaLimitType.ByDay)
            {
                CountdownTimer?.Setup(VirtualClock.NextDayMidnight);
                RemainPrefix?.SetText(LocalizationService.GetText("gacha.remain_prefix_by_day"));
            }
            else
            {
                CountdownTimer?.SceneObject.SetActive(false);
                RemainPrefix?.SetText(LocalizationService.GetText("gacha.remain_prefix"));
            }
        }
        else
        {
            RemainCount?.SetActive(false);
            CountdownTimer?.SceneObject.SetActive(false);
        }

        var visible = gachaData.GachaHandleInfos.Where(static h => h.IsVisible).ToList();
        if (ButtonTemplate is null || Buttons is null)
        {
            return;
        }

        ButtonTemplate.InstantiateTemplate<GachaButton>(Buttons, visible.Count, (i, button) =>
        {
            button.SceneObject.SetActive(true);
            PrepareButton?.Invoke(button);
            button.Setup(visible[i]);
            button.SetOnTapListener(onTap);
        });
        Buttons.GetComponent<GridLayout>()?.Rebuild();
    }
}
