using Zuzi.Engine.Scenes;
using Zuzi.Master;

namespace Zuzi.UI.Common;

/// <summary>A holding before and after a payment, with the item's icon.</summary>
public sealed class BeforeAfterNum : Behaviour
{
    public ItemIcon? ItemIcon { get; set; }

    public BaseText? Before { get; set; }

    public BaseText? After { get; set; }

    public void Setup(long before, long after)
    {
        Before?.SetNum(before);
        After?.SetNum(after);
    }

    public void SetItem(Item? item)
    {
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
