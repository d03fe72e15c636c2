/*
 * Builds the decoration choice as plain scene objects, with no stored layout. Build makes the
 * strip, its name label and an empty row, then hands the row and the Item template to a
 * DecorationListPanel. The panel's Reload later instantiates Item, and so runs BuildItem, for the
 * looks it lists. Positions count from the lower left corner, so the row fills heights 20 to 170
 * and the label 190 to 246.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Inject;
using Zuzi.UI.Common;

namespace Zuzi.Ruvavuva;

/// <summary>The code-built decoration choice: a cream strip with the chosen look's name over a row of look buttons.</summary>
public static class DecorationListPanelTemplate
{
    public const float Width = 864;
    public const float Height = 260;
    public const float ItemSize = 150;

    public static readonly Color Strip = Color.FromBytes(255, 249, 236, 235);
    public static readonly Color Ink = Color.FromBytes(60, 46, 40);
    public static readonly Color Cursor = Color.FromBytes(242, 193, 78);

    public static readonly SceneTemplate Item = new("View/Ruvavuva/DecorationListItem", BuildItem);

    public static SceneObject Build()
    {
        var root = new SceneObject("DecorationListPanel");
        root.Transform.SizeDelta = new System.Numerics.Vector2(Width, Height);
        root.AddComponent(new Image { Color = Strip, RaycastTarget = true });
        var name = UiParts.Label(root, "Name", 20, Height - 70, Width - 40, 56, 36, Ink, TextAnchor.MiddleCenter);
        // The row is 824 wide: five items with their gaps take 5 × 150 + 4 × 16 = 814, and a sixth
        // would run past the edge.
        var row = UiLayout.Place(root, "Items", 20, 20, Width - 40, ItemSize, new LinearLayout { Axis = LayoutAxis.Horizontal, Spacing = 16, StretchAcross = false });
        var panel = root.AddComponent(new DecorationListPanel { ItemTemplate = Item, ItemParent = row, DecorationName = name });
        root.AddComponent(new AutoInjector { AutoInjectComponents = [panel] });
        return root;
    }

    private static SceneObject BuildItem()
    {
        var root = new SceneObject("DecorationListItem");
        root.Transform.SizeDelta = new System.Numerics.Vector2(ItemSize, ItemSize);
        var frame = new Image { Color = Color.White };
        root.AddComponent(frame);
        var cursor = UiParts.Block(root, "Cursor", 0, 0, ItemSize, 10, Cursor).SceneObject;
        var icon = UiParts.Block(root, "Icon", 15, 15, ItemSize - 30, ItemSize - 30, Color.White);
        // Sits at 114 to 142 on both axes, overlapping the icon's corner, which ends at 135.
        var isNew = UiParts.Block(root, "New", ItemSize - 36, ItemSize - 36, 28, 28, Color.FromBytes(232, 86, 80)).SceneObject;
        var item = UiParts.Button<DecorationListItem, Model.IDecorationInfo>(root, frame);
        // DecorationListItem.Setup switches these three parts per look; a part left null is
        // skipped silently.
        item.Icon = icon;
        item.Cursor = cursor;
        item.IsNewIcon = isNew;
        // Fills the item's AssetLoader; while that is null, Setup gives the icon a null sprite.
        root.AddComponent(new AutoInjector { AutoInjectComponents = [item] });
        return root;
    }
}
