/*
 * Builds the symbol detail dialog in code and registers it for its presenter. Build works down
 * from the panel's top edge: large icon with texts beside it, description, level chain, then a row
 * of three buttons. Each piece the presenter fills is stored on the view, while Place and
 * SideButtonAt hold the repeated positioning. Heights count upwards from the panel's bottom, so
 * subtracting from top moves a piece down.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.UI.Dialog;

/// <summary>
/// The code-built view "Dialog/SymbolDetailDialog": the large icon with the name, group name, description and price,
/// the level chain in rows of four, the buttons to the spawners, the spawns and the shop, and Close.
/// </summary>
public static class SymbolDetailDialogTemplate
{
    public const string Address = "Dialog/" + SymbolDetailDialogPresenter.Address;
    public const float PanelWidth = 800;
    public const float PanelHeight = 1420;
    public const float LargeIcon = 220;
    public const float ChainIcon = 130;

    public static readonly Color SideButton = Color.FromBytes(81, 128, 66);

    private static readonly SceneTemplate LevelIcon = new(Address + "/SymbolLevelIcon", () => SymbolDialogParts.BuildDetailIcon("SymbolLevelIcon", ChainIcon));

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new SymbolDetailDialog();
        var root = UiParts.DialogRoot(view, "SymbolDetailDialog", out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        var ink = MessageDialogTemplate.Ink;
        var caption = MessageDialogTemplate.CaptionInk;

        // The panel's upper margin is 40, so top is 1380 and the large icon covers 1160 to 1380.
        var top = PanelHeight - 40;
        var large = SymbolDialogParts.BuildDetailIcon("SymbolDetailIcon", LargeIcon);
        Place(large, 40, top - LargeIcon);
        panel.Add(large);
        view.SymbolDetailIcon = large.GetComponent<SymbolDetailIcon>();
        // BuildDetailIcon makes its picture a tappable button; the large icon only displays, so
        // its taps are switched off.
        view.SymbolDetailIcon!.SymbolIcon!.IsEnableTap = false;
        // Text starts 30 to the right of the icon, at 290, and is 800 - 290 - 40 = 470 wide.
        const float textX = 40 + LargeIcon + 30;
        const float textWidth = PanelWidth - textX - 40;
        view.SymbolGroupName = UiParts.Label(panel, "SymbolGroupName", textX, top - 44, textWidth, 40, 26, caption, TextAnchor.MiddleLeft);
        view.SymbolName = UiParts.Label(panel, "SymbolName", textX, top - 110, textWidth, 64, 40, ink, TextAnchor.MiddleLeft);
        var price = UiParts.Label(panel, "Price", textX, top - 170, textWidth, 44, 28, ink, TextAnchor.MiddleLeft);
        // The caption is a child of the price label, so it disappears along with the price when
        // the presenter hides it for an unsellable symbol.
        UiParts.Label(price.SceneObject, "Caption", 0, 0, textWidth / 2, 44, 26, caption, TextAnchor.MiddleLeft, localized: true).SetEntry("symbol_detail.price");
        // The number goes to the right edge because the caption takes the left half of the same
        // label.
        price.Text!.Alignment = TextAnchor.MiddleRight;
        view.Price = price;
        // Covers 1010 to 1140, ending 20 below the large icon.
        view.SymbolDescription = UiParts.Label(panel, "SymbolDescription", 40, top - LargeIcon - 150, PanelWidth - 80, 130, 28, ink, TextAnchor.UpperLeft);

        // Gives 990, which is 20 below the description. The chain area then runs from 380 to 940,
        // clear of the buttons that end at 240.
        var chainTop = top - LargeIcon - 170;
        UiParts.Label(panel, "ChainCaption", 40, chainTop - 40, PanelWidth - 80, 40, 26, caption, TextAnchor.MiddleLeft, localized: true).SetEntry("symbol_detail.chain");
        const float chainHeight = 560;
        var viewport = UiLayout.Place(panel, "Chain", 40, chainTop - 50 - chainHeight, PanelWidth - 80, chainHeight, new RectMask(), new NoGraphic());
        var grid = UiLayout.Place(viewport, "Grid", 0, 0, PanelWidth - 80, chainHeight);
        // Each level's arrow hangs outside its cell on the right, so the horizontal spacing is the
        // arrow width plus 8. Four columns take 4 * 130 + 3 * 48 + 10 = 674 of the 720 available.
        grid.AddComponent(new GridLayout
        {
            Columns = SymbolDetailDialogPresenter.ColumnNum,
            CellSize = new System.Numerics.Vector2(ChainIcon, ChainIcon),
            Spacing = new System.Numerics.Vector2(SymbolDialogParts.ArrowWidth + 8, 12),
            Padding = new System.Numerics.Vector4(10, 4, 0, 4),
        });
        var level = LevelIcon.Build();
        grid.Add(level);
        // This cell is only the pattern for the chain, so it starts hidden; UpdateIcons activates
        // each icon it sets up.
        level.SetActive(false);
        view.SymbolLevelIcon = level.GetComponent<SymbolDetailIcon>();

        // Side margins of 40 and two gaps of 20 leave 680 for three buttons, about 226.7 each, so
        // the last one ends at 760.
        const float buttonWidth = (PanelWidth - 80 - 40) / 3;
        view.SpawnerButton = SideButtonAt(panel, "SpawnerButton", 40, "symbol_detail.spawners", buttonWidth);
        view.SpawnsButton = SideButtonAt(panel, "SpawnsButton", 40 + buttonWidth + 20, "symbol_detail.spawns", buttonWidth);
        view.ShopButton = SideButtonAt(panel, "ShopButton", 40 + (2 * (buttonWidth + 20)), "symbol_detail.shop", buttonWidth);
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 30);
        root.AddComponent(view);
        return root;
    }

    private static BaseButton SideButtonAt(SceneObject panel, string name, float x, string entry, float width)
    {
        var button = UiParts.ColorButton<TextButton>(panel, name, x, 160, width, 80, SideButton);
        button.Label = UiParts.Label(button.SceneObject, "Label", 0, 0, width, 80, 28, Color.White, TextAnchor.MiddleCenter, localized: true);
        button.Label.SetEntry(entry);
        return button;
    }

    /// <summary>
    /// BuildDetailIcon sets only a size. Zero anchors and pivot make x and y the distance from the
    /// parent's lower left corner to the node's own.
    /// </summary>
    private static void Place(SceneObject node, float x, float y)
    {
        node.Transform.AnchorMin = node.Transform.AnchorMax = node.Transform.Pivot = System.Numerics.Vector2.Zero;
        node.Transform.AnchoredPosition = new System.Numerics.Vector2(x, y);
    }
}
