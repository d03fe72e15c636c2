using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Zuzi.Engine.Content;
using Zuzi.Engine.Ui;
using Zuzi.Merge;

namespace Zuzi.AssetLoader;

/// <summary>Symbol icons and blinks: the whole "Symbol" label.</summary>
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

    /// <summary>The blink of the icon when the content gives it one; most symbols have none, which is no error.</summary>
    public bool TryGetSymbolBlink(int iconId, [NotNullWhen(true)] out SymbolBlink? blink) =>
        TryGet(string.Format(CultureInfo.InvariantCulture, "Symbol/Blink/{0}", iconId), out blink);
}
