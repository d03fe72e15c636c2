using Zuzi.Engine.Content;
using Zuzi.Engine.Ui;

namespace Zuzi.AssetLoader;

/// <summary>The fixed pictures of the screens and dialogs (marks, button icons): the whole "UI" label.</summary>
public sealed class UiAssetLoader : AddressableLoader
{
    public const string Label = "UI";

    public UiAssetLoader(ContentSystem content)
        : base(content)
    {
        AddAssetKey(Label);
    }

    public Sprite? GetPicture(string address) => Get<Sprite>(address);
}
