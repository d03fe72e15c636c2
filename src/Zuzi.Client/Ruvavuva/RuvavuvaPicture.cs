using Zuzi.AssetLoader;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.Ruvavuva;

/// <summary>
/// A picture of the garden's content on an image, filled in from the map's loader once it has loaded: map files,
/// characters and decorations name their pictures by address.
/// </summary>
public sealed class RuvavuvaPicture : Behaviour
{
    public required string Address { get; init; }

    public Graphic? Target { get; set; }

    /// <summary>Fills every picture of the tree from the loader; a missing one is logged by the loader and left blank.</summary>
    public static void Bind(SceneObject root, IAssetLoader loader)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(loader);
        var pictures = new List<RuvavuvaPicture>();
        root.GetComponentsInChildren(pictures, includeInactive: true);
        foreach (var picture in pictures)
        {
            picture.Show(loader.Get<Sprite>(picture.Address));
        }
    }

    private void Show(Sprite? sprite)
    {
        switch (Target)
        {
            case Image image:
                image.Sprite = sprite;
                image.Color = sprite is null ? image.Color : Color.White;
                break;
            case TiledImage tiled:
                tiled.Sprite = sprite;
                break;
        }
    }
}
