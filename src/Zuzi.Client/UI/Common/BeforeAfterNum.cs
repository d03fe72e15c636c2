using Zuzi.Engine.Scenes;
using Zuzi.Master;

namespace Zuzi.UI.Common;

/// <summary>A holding before and after a payment, with the item's icon and, where the row has room, its name.</summary>
public sealed class BeforeAfterNum : Behaviour
{
    public ItemIcon? ItemIcon { get; set; }

    /// <summary>The paid item's name, so the numbers say what they count; optional.</summary>
    public BaseText? ItemName { get; set; }

    public BaseText? Before { get; set; }

    public BaseText? After { get; set; }

    public void Setup(long before, long after)
    {
        Before?.SetNum(before);
        After?.SetNum(after);
    }

    public void SetItem(Item? item)
    {
        if (ItemName is not null)
        {
            ItemName.SceneObject.SetActive(item is not null);
            ItemName.SetText(item?.GetItemName());
        }

        if (ItemIcon is null)
        {
            return;
        }

        ItemIcon.SceneObject.SetActive(item is not null);
        if (item is not null)
        {
            ItemIcon.Setup(item);
        }
    }
}
