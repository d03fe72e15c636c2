using System.Globalization;
using Zuzi.Engine.Content;
using Zuzi.Engine.Ui;

namespace Zuzi.AssetLoader;

/// <summary>Symbol icons: the whole "Symbol" label.</summary>
public sealed class SymbolAssetLoader : AddressableLoader
{
    public const string Label = "Symbol";

    public SymbolAssetLoader(ContentSystem content)
        : base(content)
    {
        AddAssetKey(Label);
    }

    public Sprite? GetSymbolIcon(int iconId) => Get<Sprite>(string.Format(CultureInfo.InvariantCulture, "Symbol/Icon/{0}", iconId));

    public Sprite? GetBlindIcon() => Get<Sprite>("Symbol/Icon/Blind");
}
