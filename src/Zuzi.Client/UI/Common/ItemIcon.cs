/*
 * Puts an item's icon on an image, taking the sprite from the asset loader by the item's icon id.
 */
using Zuzi.AssetLoader;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Master;

namespace Zuzi.UI.Common;

/// <summary>An item's icon from the item asset loader.</summary>
public sealed class ItemIcon : Behaviour
{
    public Image? Icon { get; set; }

    public ItemAssetLoader? AssetLoader { get; set; }

    public void Setup(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (Icon is not null)
        {
            // With no loader set this assigns null, which clears the sprite shown before.
            Icon.Sprite = AssetLoader?.GetItemIcon(item.IconId);
        }
    }
}
