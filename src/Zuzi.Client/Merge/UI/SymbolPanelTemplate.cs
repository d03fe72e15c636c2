using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Merge.UI;

/// <summary>
/// The code-built symbol panel under the board: the icon at the left, name, group, level and description beside it,
/// the row of a collecting symbol's parts, and the action buttons in a column at the right of the 864-wide canvas.
/// </summary>
public static class SymbolPanelTemplate
{
    public const string Address = "View/Merge/SymbolPanel";
    public const float Width = 864;
    public const float Height = 240;
    public const float IconSize = 150;
    public const float PartSize = 48;
    public const float ButtonWidth = 170;
    public const float ButtonHeight = 52;

    /// <summary>The tutorial help of the board.</summary>
    public const int BoardTutorialHelpId = 1;

    public static readonly Color Panel = Color.FromBytes(250, 240, 222, 235);
    public static readonly Color Ink = Color.FromBytes(60, 46, 40);

    /// <summary>Where a board piece's picture has its level tag (from the icon's lower left) and how wide, and its ink.</summary>
    public static readonly Vector2 TagCentre = new(IconSize * 0.84f, IconSize * 0.16f);
    public const float TagRadius = IconSize * 0.13f;
    public static readonly Color TagInk = Color.FromBytes(74, 59, 52);
    public static readonly Color Faint = Color.FromBytes(120, 100, 90);
    public static readonly Color Action = Color.FromBytes(34, 121, 186);
    public static readonly Color Jewel = Color.FromBytes(205, 55, 139);
    public static readonly Color Frame = Color.FromBytes(255, 252, 246);

    private static readonly SceneTemplate PartTemplate = new(Address + "/Part", BuildPart);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject("SymbolPanel");
        root.Transform.SizeDelta = new Vector2(Width, Height);
        root.AddComponent(new Image { Color = Panel, RaycastTarget = false });
        var panel = new SymbolPanel();

        var iconFrame = UiParts.Block(root, "IconFrame", 16, Height - 16 - IconSize, IconSize, IconSize, Frame);
        panel.SymbolIcon = Icon(UiLayout.Place(iconFrame.SceneObject, "Symbol", 0, 0, IconSize, IconSize), IconSize);
        // The picture carries its level in the tag at its lower right; the panel's number is written on that tag, at
        // the tag's own place, size and ink, so the level shows once rather than as two numbers astride, and a hidden
        // number leaves the picture's own.
        panel.SymbolLevel = UiParts.Label(iconFrame.SceneObject, "Level", TagCentre.X - TagRadius, TagCentre.Y - TagRadius, 2 * TagRadius, 2 * TagRadius, TagRadius * 1.4f, TagInk, TextAnchor.MiddleCenter);
        panel.SymbolNum = UiParts.Label(iconFrame.SceneObject, "Num", 4, 4, 60, 36, 26, Ink, TextAnchor.MiddleLeft);

        const float textX = 16 + IconSize + 16;
        const float textWidth = Width - textX - ButtonWidth - 32;
        panel.SymbolName = UiParts.Label(root, "Name", textX, Height - 56, textWidth, 42, 32, Ink, TextAnchor.MiddleLeft);
        panel.SymbolGroupName = UiParts.Label(root, "GroupName", textX, Height - 88, textWidth, 30, 22, Faint, TextAnchor.MiddleLeft);
        panel.SymbolDescription = UiParts.Label(root, "Description", textX, 70, textWidth, Height - 162, 22, Ink, TextAnchor.UpperLeft);

        var tradePoint = UiParts.Block(root, "TradePoint", textX, 14, 120, 44, Frame);
        UiParts.Picture(tradePoint.SceneObject, "Coin", 6, 6, 32, 32, UiPictures.Point);
        panel.SymbolPrice = UiParts.Label(tradePoint.SceneObject, "Price", 40, 0, 74, 44, 26, Ink, TextAnchor.MiddleLeft);
        panel.TradePoint = tradePoint.SceneObject;

        // The parts row shares the bottom line with the sell value; a collecting symbol has no sell value.
        var parts = UiLayout.Place(root, "Parts", textX, 12, textWidth, PartSize, new LinearLayout
        {
            Axis = LayoutAxis.Horizontal,
            Spacing = 6,
            StretchAcross = false,
        });
        var part = PartTemplate.Build();
        parts.Add(part);
        part.SetActive(false);
        panel.MergedSymbolIcon = part.GetComponent<SymbolIcon>();

        var bubbleFrame = UiLayout.Place(root, "BubbleFrame", textX, 14, textWidth, 44);
        panel.BubbleFrame = bubbleFrame;
        panel.BubbleTime = UiParts.Label(bubbleFrame, "Time", 0, 0, 160, 44, 26, Ink, TextAnchor.MiddleLeft);

        const float buttonX = Width - ButtonWidth - 16;
        panel.InfoButton = ActionButton(root, "InfoButton", buttonX, Height - 16 - ButtonHeight, Action, "merge.panel_info");
        panel.ShopButton = ActionButton(root, "ShopButton", buttonX, Height - 24 - (2 * ButtonHeight), Action, "merge.panel_shop");
        panel.HelpButton = HelpButton(root, buttonX, Height - 16 - ButtonHeight);
        panel.BubbleSkipButton = ActionButton(root, "BubbleSkipButton", buttonX, Height - 24 - (2 * ButtonHeight), Faint, "merge.panel_skip");

        var pop = PriceButton(root, "BubblePopButton", buttonX, 16);
        panel.BubblePopButton = UiParts.Button<TextButton>(pop.Node, pop.Image);
        panel.TradeGem = pop.Price;

        var speedUp = PriceButton(root, "SpeedUpButton", buttonX, 16);
        panel.SpeedUpButton = UiParts.Button<SpeedUpButton, Zuzi.Merge.Model.SpawnerInfo>(speedUp.Node, speedUp.Image);
        panel.SpeedUpButton.JewelNum = speedUp.Price;
        panel.TimeText = UiParts.Label(root, "Time", buttonX - 150, 16, 140, ButtonHeight, 26, Ink, TextAnchor.MiddleRight);

        root.AddComponent(panel);
        return root;
    }

    private static SymbolIcon Icon(SceneObject node, float size)
    {
        var image = new Image { RaycastTarget = false };
        UiLayout.Stretch(node, "Icon", image);
        var lockMark = UiParts.Picture(node, "Lock", size - 34, size - 34, 30, 30, UiPictures.Lock).SceneObject;
        lockMark.SetActive(false);
        var achieved = UiParts.Picture(node, "Achieved", size - 22, size - 22, 22, 22, UiPictures.Achieved).SceneObject;
        achieved.SetActive(false);
        var badge = node.AddComponent(new SymbolBadge { MainAchieved = achieved });
        return node.AddComponent(new SymbolIcon { Icon = image, Locks = [lockMark], Badge = badge, IsEnableTap = false });
    }

    private static SceneObject BuildPart()
    {
        var root = new SceneObject("Part");
        root.Transform.SizeDelta = new Vector2(PartSize, PartSize);
        root.AddComponent(new Image { Color = Frame, RaycastTarget = false });
        Icon(root, PartSize);
        return root;
    }

    private static TextButton ActionButton(SceneObject parent, string name, float x, float y, Color color, string entry)
    {
        var button = UiParts.ColorButton<TextButton>(parent, name, x, y, ButtonWidth, ButtonHeight, color);
        button.Label = UiParts.Label(button.SceneObject, "Label", 0, 0, ButtonWidth, ButtonHeight, 24, Color.White, TextAnchor.MiddleCenter, localized: true);
        button.Label.SetEntry(entry);
        return button;
    }

    // The trash's help opens the board's own tutorial pages.
    private static Help.HelpButton HelpButton(SceneObject parent, float x, float y)
    {
        var image = new Image { Color = Action };
        var node = UiLayout.Place(parent, "HelpButton", x, y, ButtonWidth, ButtonHeight, image);
        var button = UiParts.Button<Help.HelpButton>(node, image);
        button.TutorialHelpId = BoardTutorialHelpId;
        UiParts.Label(node, "Label", 0, 0, ButtonWidth, ButtonHeight, 24, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry("merge.panel_help");
        return button;
    }

    /// <summary>A jewel button's node, graphic and price label; the caller adds the button it needs.</summary>
    internal static (SceneObject Node, Image Image, BaseText Price) PriceButton(SceneObject parent, string name, float x, float y)
    {
        var image = new Image { Color = Jewel };
        var node = UiLayout.Place(parent, name, x, y, ButtonWidth, ButtonHeight, image);
        UiParts.Picture(node, "Gem", 12, 8, 36, 36, UiPictures.Jewel);
        var price = UiParts.Label(node, "Price", 52, 0, ButtonWidth - 60, ButtonHeight, 28, Color.White, TextAnchor.MiddleCenter);
        return (node, image, price);
    }
}
