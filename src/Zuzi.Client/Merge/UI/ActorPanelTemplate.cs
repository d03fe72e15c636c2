/*
 * Builds the actor panel's object tree in code and wires the finished nodes into the ActorPanel
 * and CostumePanel components that later fill them. Build is the entry point, run through the
 * registry or called directly; it lays out the base character itself and leaves the right-hand
 * part to the CostumePanel method, while both halves share the helpers for thumbnails, spawn rows
 * and buttons. Positions are offsets from the parent's lower left corner, so tops are written as
 * Height minus something. Nothing here reads game state: texts, pictures and visibility change
 * once ActorPanel.Setup runs.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Merge.Model;
using Zuzi.UI.Common;

namespace Zuzi.Merge.UI;

/// <summary>
/// The code-built actor panel under the board: the base character at the left with its name, level, taps, recharge
/// and spawns, and the costume pager at the right of the 864-wide canvas.
/// </summary>
public static class ActorPanelTemplate
{
    public const string Address = "View/Merge/ActorPanel";
    public const float Width = SymbolPanelTemplate.Width;
    public const float Height = SymbolPanelTemplate.Height;
    public const float ThumbSize = 150;
    public const float CostumeThumbSize = 110;
    public const float SpawnSize = 44;
    /// <summary>
    /// Divides the panel: the character's info ends 10 before this x and the costume part begins at
    /// it, so moving it resizes both halves.
    /// </summary>
    public const float CostumeX = 540;

    public static readonly Color Ink = SymbolPanelTemplate.Ink;
    public static readonly Color Costume = Color.FromBytes(255, 248, 236);

    /// <summary>
    /// One recipe for both spawn rows; each SpawnRow call builds its own icon from it.
    /// </summary>
    private static readonly SceneTemplate SpawnTemplate = new(Address + "/Spawn", BuildSpawn);

    /// <summary>
    /// Hands over Build itself, not a built panel, so no object exists until the registry calls it.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    /// <summary>
    /// Returns a new tree on each call, with the ActorPanel on its root. ActorDetailDialog is not
    /// set here, and the info button's tap does nothing while it is null.
    /// </summary>
    public static SceneObject Build()
    {
        var root = new SceneObject("ActorPanel");
        root.Transform.SizeDelta = new Vector2(Width, Height);
        root.AddComponent(new Image { Color = SymbolPanelTemplate.Panel, RaycastTarget = false });
        var panel = new ActorPanel { BaseActorThumb = Thumb(root, "BaseActor", 16, Height - 16 - ThumbSize, ThumbSize) };
        // Occupies the same square as the base thumbnail; ActorPanel.Setup shows one of the two,
        // depending on whether the character has a base variant.
        panel.AnyImage = UiParts.Block(root, "AnyImage", 16, Height - 16 - ThumbSize, ThumbSize, ThumbSize, SymbolPanelTemplate.Frame).SceneObject;

        // The info starts at 16 + 150 + 14 = 180, right of the thumbnail, and is 540 - 180 - 10 =
        // 350 wide. The name then takes 270 and the level the last 80.
        const float infoX = 16 + ThumbSize + 14;
        const float infoWidth = CostumeX - infoX - 10;
        var info = UiLayout.Place(root, "BaseActorInfo", infoX, 0, infoWidth, Height);
        panel.BaseActorInfo = info;
        panel.NameText = UiParts.Label(info, "Name", 0, Height - 56, infoWidth - 80, 42, 30, Ink, TextAnchor.MiddleLeft);
        panel.LevelText = UiParts.Label(info, "Level", infoWidth - 80, Height - 56, 80, 42, 26, Ink, TextAnchor.MiddleRight);
        // The count names what it counts, as the list's rows do.
        var tap = UiLayout.Place(info, "Tap", 0, Height - 96, 220, 34);
        panel.Tap = tap;
        UiParts.Label(tap, "Caption", 0, 0, 100, 34, 20, SymbolPanelTemplate.Faint, TextAnchor.MiddleLeft, localized: true).SetEntry("actor.list_taps");
        panel.TapCountText = UiParts.Label(tap, "TapCount", 100, 0, 120, 34, 24, Ink, TextAnchor.MiddleLeft);
        // Starts where the 220-wide tap group ends and sits outside it, because ActorPanel
        // switches the time by cooling and the tap group by whether there is a spawner.
        panel.TimeText = UiParts.Label(info, "Time", 220, Height - 96, infoWidth - 220, 34, 24, SymbolPanelTemplate.Faint, TextAnchor.MiddleLeft);
        panel.SymbolIcon = SpawnRow(info, 0, Height - 150, infoWidth);
        panel.InfoButton = Button(info, "InfoButton", 0, 16, 150, "merge.panel_info");
        panel.SpeedUpButton = SpeedUp(info, infoWidth - SymbolPanelTemplate.ButtonWidth, 16);
        // Hangs on the root and not on the info node: ActorPanel.Setup hides that node for a
        // character without a level, which is when this text has to show in its place.
        panel.BaseActorUnlockText = UiParts.Label(root, "UnlockText", infoX, 70, infoWidth, 100, 24, Ink, TextAnchor.MiddleLeft, localized: true);
        panel.BaseActorUnlockText.SetEntry("merge.actor_locked");

        panel.CostumePanel = CostumePanel(root);
        // Added after the references are set, so that the panel's Awake finds InfoButton to bind
        // its tap to.
        root.AddComponent(panel);
        return root;
    }

    /// <summary>
    /// Builds the costume half under the root and returns the component already attached to its
    /// node, so the caller only stores the reference.
    /// </summary>
    private static CostumePanel CostumePanel(SceneObject root)
    {
        const float width = Width - CostumeX - 10;
        var node = UiLayout.Place(root, "CostumePanel", CostumeX, 10, width, Height - 20, new Image { Color = Costume, RaycastTarget = false });
        // Unlocked and Locked cover the same area; CostumePanel's two Setup overloads switch one
        // on and the other off.
        var unlocked = UiLayout.Place(node, "Unlocked", 0, 0, width, Height - 20);
        var locked = UiLayout.Place(node, "Locked", 0, 0, width, Height - 20);
        UiParts.Label(locked, "Text", 10, 0, width - 20, Height - 20, 24, SymbolPanelTemplate.Faint, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("merge.costume_none");

        // Leaves room for the left arrow, which spans 4 to 40. The picture runs from 44 to 154 and
        // the right arrow from 158 to 194, so the texts and spawns can start at 200.
        const float thumbX = 44;
        var costume = new CostumePanel
        {
            Unlocked = unlocked,
            Locked = locked,
            ActorThumb = Thumb(unlocked, "Costume", thumbX, Height - 30 - CostumeThumbSize, CostumeThumbSize),
            LeftArrow = Arrow(unlocked, "LeftArrow", 4, "<"),
            RightArrow = Arrow(unlocked, "RightArrow", thumbX + CostumeThumbSize + 4, ">"),
            CostumeCount = UiParts.Label(unlocked, "Count", thumbX, 10, CostumeThumbSize, 30, 22, Ink, TextAnchor.MiddleCenter),
            CostumeLevel = UiParts.Label(unlocked, "Level", 200, Height - 66, 100, 36, 26, Ink, TextAnchor.MiddleLeft),
            TapCountText = UiParts.Label(unlocked, "TapCount", 200, Height - 100, 110, 30, 22, Ink, TextAnchor.MiddleLeft),
            TimeText = UiParts.Label(unlocked, "Time", 200, Height - 130, 110, 30, 22, SymbolPanelTemplate.Faint, TextAnchor.MiddleLeft),
            SymbolIcon = SpawnRow(unlocked, 200, 50, width - 200),
            SpawnerEffect = UiParts.Block(unlocked, "SpawnerEffect", thumbX - 4, Height - 34 - CostumeThumbSize, CostumeThumbSize + 8, 4, Color.FromBytes(250, 210, 80)).SceneObject,
        };
        // Sits on the Unlocked layer, so swipes belong to the layer that holds the costumes, and
        // takes the horizontal axis. It must be assigned before the component is added below, as
        // CostumePanel.Awake binds the swipe listener.
        costume.SwipeDetector = unlocked.AddComponent(new SwipeDetector { Axis = new Vector2(1, 0) });
        node.AddComponent(costume);
        return costume;
    }

    /// <summary>
    /// A square framed thumbnail that can be tapped. The icon ignores raycasts, so a tap on the
    /// picture falls to the frame, which the button uses as its graphic; the level label comes
    /// after the icon in order to lie over it.
    /// </summary>
    private static ActorVariantThumb Thumb(SceneObject parent, string name, float x, float y, float size)
    {
        var frame = new Image { Color = SymbolPanelTemplate.Frame };
        var node = UiLayout.Place(parent, name, x, y, size, size, frame);
        var icon = new Image { RaycastTarget = false };
        UiLayout.Stretch(node, "Icon", icon);
        var level = UiParts.Label(node, "Level", 4, 4, size - 8, 30, 22, Ink, TextAnchor.MiddleRight);
        var thumb = UiParts.Button<ActorVariantThumb, Zuzi.Master.ActorVariant>(node, frame);
        thumb.Icon = icon;
        thumb.Level = level;
        return thumb;
    }

    /// <summary>
    /// Makes a horizontal row holding one inactive icon, which serves as the template for
    /// ActorPanel.ShowSpawns. The copies are made beside it, so it has to be a child of the row for
    /// the layout to space them: three icons take 3 × 44 + 2 × 6 = 144.
    /// </summary>
    private static SymbolIcon SpawnRow(SceneObject parent, float x, float y, float width)
    {
        var row = UiLayout.Place(parent, "Spawns", x, y, width, SpawnSize, new LinearLayout { Axis = LayoutAxis.Horizontal, Spacing = 6, StretchAcross = false });
        var spawn = SpawnTemplate.Build();
        row.Add(spawn);
        spawn.SetActive(false);
        // Cannot be null here, since BuildSpawn puts a SymbolIcon on the root it returns.
        return spawn.GetComponent<SymbolIcon>()!;
    }

    /// <summary>
    /// The icon is for display only: its tap is disabled and neither image takes raycasts.
    /// </summary>
    private static SceneObject BuildSpawn()
    {
        var root = new SceneObject("Spawn");
        root.Transform.SizeDelta = new Vector2(SpawnSize, SpawnSize);
        root.AddComponent(new Image { Color = SymbolPanelTemplate.Frame, RaycastTarget = false });
        var image = new Image { RaycastTarget = false };
        UiLayout.Stretch(root, "Icon", image);
        root.AddComponent(new SymbolIcon { Icon = image, IsEnableTap = false });
        return root;
    }

    /// <summary>
    /// A button with a localized caption; entry is a text key, not the text itself.
    /// </summary>
    private static TextButton Button(SceneObject parent, string name, float x, float y, float width, string entry)
    {
        var button = UiParts.ColorButton<TextButton>(parent, name, x, y, width, SymbolPanelTemplate.ButtonHeight, SymbolPanelTemplate.Action);
        button.Label = UiParts.Label(button.SceneObject, "Label", 0, 0, width, SymbolPanelTemplate.ButtonHeight, 24, Color.White, TextAnchor.MiddleCenter, localized: true);
        button.Label.SetEntry(entry);
        return button;
    }

    /// <summary>
    /// Centred on the costume picture's height: the picture spans Height - 140 to Height - 30, and
    /// the 50-high arrow starts at Height - 110, so both have their middle at Height - 85. The
    /// glyph is set as plain text because it needs no translation.
    /// </summary>
    private static TextButton Arrow(SceneObject parent, string name, float x, string glyph)
    {
        var button = UiParts.ColorButton<TextButton>(parent, name, x, Height - 30 - CostumeThumbSize + 30, 36, 50, SymbolPanelTemplate.Action);
        button.Label = UiParts.Label(button.SceneObject, "Label", 0, 0, 36, 50, 28, Color.White, TextAnchor.MiddleCenter);
        button.Label.SetText(glyph);
        return button;
    }

    /// <summary>
    /// SymbolPanelTemplate draws the node with its image and price text; this adds the
    /// SpeedUpButton that takes a SpawnerInfo and gives it the price text to fill.
    /// </summary>
    private static SpeedUpButton SpeedUp(SceneObject parent, float x, float y)
    {
        var (node, image, price) = SymbolPanelTemplate.PriceButton(parent, "SpeedUpButton", x, y);
        var button = UiParts.Button<SpeedUpButton, SpawnerInfo>(node, image);
        button.JewelNum = price;
        return button;
    }
}
