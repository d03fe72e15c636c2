using System.Globalization;
using Zuzi.Engine.Content;
using Zuzi.Engine.Ui;

namespace Zuzi.AssetLoader;

/// <summary>Item icons, shop appeal icons and recommend banners: the whole "Item" label.</summary>
public sealed class ItemAssetLoader : AddressableLoader
{
    public const string Label = "Item";

    public ItemAssetLoader(ContentSystem content)
        : base(content)
    {
        AddAssetKey(Label);
    }

    public Sprite? GetItemIcon(int iconId) => Get<Sprite>(string.Format(CultureInfo.InvariantCulture, "Item/Icon/{0}", iconId));

    /// <summary>None, without an error line, for id 0: goods without an appeal.</summary>
    public Sprite? GetAppealIcon(int appealIconId) =>
        appealIconId == 0 ? null : Get<Sprite>(string.Format(CultureInfo.InvariantCulture, "Shop/Appeal/Icon/{0}", appealIconId));

    public Sprite? GetRecommendBanner(int id, int variant)
    {
        if (id == 0)
        {
            return null;
        }

        return Get<Sprite>(variant == 0
            ? string.Format(CultureInfo.InvariantCulture, "Recommend/Banner/{0}", id)
            : string.Format(CultureInfo.InvariantCulture, "Recommend/Banner/{0}_{1}", id, variant));
    }
}
