/*
 * Registers its label at construction, so a preload must deliver the icons before they are read by
 * id; an icon not loaded logs an error and gives null.
 */
using System.Globalization;
using Zuzi.Engine.Content;
using Zuzi.Engine.Ui;

namespace Zuzi.AssetLoader;

/// <summary>Decoration icons: the whole "Decoration" label.</summary>
public sealed class DecorationAssetLoader : AddressableLoader
{
    public const string Label = "Decoration";

    public DecorationAssetLoader(ContentSystem content)
        : base(content)
    {
        AddAssetKey(Label);
    }

    public Sprite? GetDecorationIcon(int decorationId) => Get<Sprite>(string.Format(CultureInfo.InvariantCulture, "Decoration/Icon/{0}", decorationId));
}
