/*
 * Builds addresses from icon ids in invariant culture and looks them up through the inherited Get,
 * with the label registered at construction for PreloadAsync to resolve.
 */
using System.Globalization;
using Zuzi.Engine.Content;
using Zuzi.Engine.Ui;

namespace Zuzi.AssetLoader;

/// <summary>Actor pictures: the whole "Actor" label, read by icon id.</summary>
public sealed class ActorAssetLoader : AddressableLoader
{
    public const string Label = "Actor";

    public ActorAssetLoader(ContentSystem content)
        : base(content)
    {
        AddAssetKey(Label);
    }

    public enum ThumbSize
    {
        S = 0,
        M = 1,
        L = 2,
    }

    public Sprite? GetActorThumb(int iconId) => Get<Sprite>(string.Format(CultureInfo.InvariantCulture, "Actor/Thumb/{0}", iconId));

    public Sprite? GetActorVariantIcon(int iconId) => Get<Sprite>(string.Format(CultureInfo.InvariantCulture, "Actor/Variant/Icon/{0}", iconId));

    /// <summary>
    /// The size's name, not its number, goes into the address: M with icon 12 gives
    /// "Actor/Variant/Thumb/M/12", so renaming a ThumbSize member changes the lookup.
    /// </summary>
    public Sprite? GetActorVariantThumb(int iconId, ThumbSize size) =>
        Get<Sprite>(string.Format(CultureInfo.InvariantCulture, "Actor/Variant/Thumb/{0}/{1}", size.ToString(), iconId));
}
