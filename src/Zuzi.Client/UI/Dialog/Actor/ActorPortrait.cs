using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Engine.Ui;
using Zuzi.Master;

namespace Zuzi.UI.Dialog;

/// <summary>The character dialogs' portrait: loaded with the dialog, shown on the SR frame or on the plain one with its vignette.</summary>
public static class ActorPortrait
{
    public const string AddressFormat = "Actor/Variant/Portrait/{0}";

    public static string Address(int actorVariantId) => string.Format(CultureInfo.InvariantCulture, AddressFormat, actorVariantId);

    /// <summary>An SR variant takes <paramref name="srPortrait"/> and hides the rest; the others take <paramref name="nrPortrait"/> with the vignette of their rarity.</summary>
    public static void Show(IAssetLoader loader, ActorVariant variant, Image? nrPortrait, Image? srPortrait, Image? nVignette, Image? rVignette)
    {
        ArgumentNullException.ThrowIfNull(loader);
        ArgumentNullException.ThrowIfNull(variant);
        var sprite = loader.Get<Sprite>(Address(variant.Id));
        var isSr = variant.Rarity == Rarity.Sr;
        var (shown, hidden) = isSr ? (srPortrait, nrPortrait) : (nrPortrait, srPortrait);
        if (shown is not null)
        {
            shown.SceneObject.SetActive(true);
            shown.Sprite = sprite;
            shown.SetNativeSize();
        }

        if (hidden is not null)
        {
            hidden.Sprite = null;
            hidden.SceneObject.SetActive(false);
        }

        nVignette?.SceneObject.SetActive(!isSr && variant.Rarity == Rarity.N);
        rVignette?.SceneObject.SetActive(!isSr && variant.Rarity == Rarity.R);
    }
}
