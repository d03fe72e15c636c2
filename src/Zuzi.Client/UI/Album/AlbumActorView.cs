using Zuzi.Engine.Ui;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.UI.Common;

namespace Zuzi.UI.Album;

/// <summary>The header of one rarity on the album's actor page: its mark and the gauge of the variants owned.</summary>
public sealed class AlbumActorView : RecyclingCell
{
    public CommonGauge? Progress { get; set; }

    public RarityIcon? RarityIcon { get; set; }

    public void Setup(Rarity rarity, int possessionCount, int maxCount)
    {
        RarityIcon?.Setup(rarity);
        if (Progress is not null)
        {
            Progress.Title = LocalizationService.GetText("common.have")
                + LocalizationService.GetText(string.Format(System.Globalization.CultureInfo.InvariantCulture, "actor.rarity_name_{0}", (int)rarity));
            Progress.SetValues(possessionCount, maxCount);
        }
    }
}
