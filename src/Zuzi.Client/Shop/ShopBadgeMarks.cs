using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.UI.Common;

namespace Zuzi.Shop;

/// <summary>The marks of a shop button: "NEW" on its upper left for new recommended goods, a dot on its upper right for free goods.</summary>
public static class ShopBadgeMarks
{
    public static ShopBadge AddTo(SceneObject button, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(button);
        var hasNew = UiParts.Block(button, "HasNew", -6, height - 22, 56, 26, ShopCellTemplates.New).SceneObject;
        UiParts.Label(hasNew, "Label", 0, 0, 56, 26, 18, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry("mark.new");
        var hasFree = UiParts.Block(button, "HasFree", width - 18, height - 18, 24, 24, ShopCellTemplates.Badge).SceneObject;
        hasNew.SetActive(false);
        hasFree.SetActive(false);
        return button.AddComponent(new ShopBadge { HasNew = hasNew, HasFree = hasFree });
    }
}
