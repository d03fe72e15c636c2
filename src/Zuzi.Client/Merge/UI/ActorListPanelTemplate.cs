/*
 * Builds the actor list's scene tree in code and wires its nodes into the components that drive
 * it. Register stores Build under Address; Build makes the frame, tabs and scroll view and gives
 * the panel three templates, from which its GetCell fetches rows. BuildItem fills a variant row
 * from small part builders and two symbol templates. Nothing here reads game state: nodes get
 * fixed places and a first visibility, and ActorListPanel and ActorListItem switch and fill them
 * later. Positions count from the parent's lower left corner, with y growing upwards.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Game.UI;
using Zuzi.UI.Common;

namespace Zuzi.Merge.UI;

/// <summary>
/// The code-built actor list over the board screen, under the header: the title and close button, one tab per
/// variant type, and the scrolling rows of the 864-wide canvas: a variant row, the gap after each character and the
/// header before the characters without a base variant. It starts hidden; the actor button shows it.
/// </summary>
public static class ActorListPanelTemplate
{
    public const string Address = "View/Merge/ActorListPanel";
    public const float PanelX = 12;
    public const float PanelY = 12;
    public const float PanelWidth = CanvasScaler.ReferenceWidth - (2 * PanelX);
    public const float PanelHeight = CanvasScaler.ReferenceHeight - GameHeaderTemplate.Height - (2 * PanelY);
    /// <summary>
    /// The scroll view sits 12 units in from each side of the panel, so on the 864-wide canvas the
    /// panel is 840 and a row 816 wide.
    /// </summary>
    public const float RowWidth = PanelWidth - 24;
    public const float ThumbSize = 150;
    public const float SpawnSize = 56;
    public const float TaskSize = 64;
    public const float ButtonWidth = 176;
    public const float ButtonHeight = 56;
    public const float TabHeight = 68;
    public const float CaptionWidth = 110;

    /// <summary>Above the board and its panels, below the header.</summary>
    public const int SortingOrder = 40;

    public static readonly Color Ink = SymbolPanelTemplate.Ink;
    public static readonly Color Faint = SymbolPanelTemplate.Faint;
    public static readonly Color Row = SymbolPanelTemplate.Frame;
    public static readonly Color Chosen = Color.FromBytes(255, 236, 180);
    public static readonly Color ChosenButton = Color.FromBytes(240, 176, 60);
    public static readonly Color LevelUpButton = Color.FromBytes(96, 176, 100);
    public static readonly Color Header = Color.FromBytes(92, 70, 60);
    public static readonly Color TabOff = Color.FromBytes(236, 226, 204);

    // A chosen tab's plate is light, under its dark label.
    public static readonly Color TabOn = Color.FromBytes(96, 170, 226);
    public static readonly Color Badge = Color.FromBytes(236, 96, 80);

    /// <summary>The panel's own colour, opaque: the board's labels would show through behind the title.</summary>
    public static readonly Color Sheet = Color.FromBytes(250, 240, 222);

    /// <summary>The tag of each variant type, in the order Base, Costume, Support.</summary>
    public static readonly (string Entry, Color Color)[] VariantTags =
    [
        ("actor.list_tab_base", Color.FromBytes(34, 121, 186)),
        ("actor.list_tab_costume", Color.FromBytes(205, 55, 139)),
        ("actor.list_tab_support", Color.FromBytes(81, 128, 66)),
    ];

    /// <summary>
    /// Index 0 lists all types and index i the type numbered i, as LoadData filters: tab 2 keeps
    /// the costumes. Support must stay last, because the panel's OnEnable hides the last tab during
    /// an event. The field has to stand below VariantTags, since static initializers run in textual
    /// order.
    /// </summary>
    public static readonly string[] TabEntries = ["actor.list_tab_all", .. VariantTags.Select(tag => tag.Entry)];

    public static readonly SceneTemplate ItemTemplate = new(Address + "/Item", BuildItem);
    public static readonly SceneTemplate SpaceTemplate = new(Address + "/Space", BuildSpace);
    public static readonly SceneTemplate AnyTemplate = new(Address + "/Any", BuildAny);

    private static readonly SceneTemplate SpawnTemplate = new(Address + "/Spawn", () => BuildSymbol("Spawn", SpawnSize));
    private static readonly SceneTemplate TaskTemplate = new(Address + "/Task", () => BuildSymbol("Task", TaskSize));

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    public static SceneObject Build()
    {
        // BackKeyDetector and ActorDetailDialog stay null here. The detector must be set before
        // the panel is shown, as only OnEnable adds the listener; the dialog must be set before
        // rows are fetched, as GetCell copies it into them.
        var panel = new ActorListPanel
        {
            Canvas = new Canvas { OverrideSorting = true, SortingOrder = SortingOrder },
            Raycaster = new ViewRootRaycaster(),
            ItemTemplate = ItemTemplate,
            SpaceTemplate = SpaceTemplate,
            AnyTemplate = AnyTemplate,
        };
        var root = new SceneObject("ActorListPanel") { panel.Canvas, panel.Raycaster };
        root.Transform.SizeDelta = new Vector2(CanvasScaler.ReferenceWidth, CanvasScaler.ReferenceHeight);
        UiLayout.Stretch(root, "Background", new Image { Color = ActorSelectPanelTemplate.Dim });
        var frame = UiLayout.Place(root, "Panel", PanelX, PanelY, PanelWidth, PanelHeight, new Image { Color = Sheet });

        const float titleY = PanelHeight - 90;
        UiParts.Label(frame, "Title", 24, titleY, PanelWidth - 220, 72, 40, Ink, TextAnchor.MiddleLeft, localized: true).SetEntry("actor.list_title");
        panel.CloseButton = Button(frame, "CloseButton", PanelWidth - 24 - 150, titleY + 4, 150, 64, SymbolPanelTemplate.Action, "common.close");

        const float tabY = titleY - 84;
        // Four tabs share the width with three gaps of 10: (840 - 48 - 30) / 4 = 190.5, so tab 1
        // starts at 200.5 and tab 3 ends at 792, the full row. The 4 and the 3 are fixed, so
        // another entry in VariantTags needs them changed too.
        const float tabWidth = (PanelWidth - 48 - (3 * 10)) / 4;
        var tabRow = UiLayout.Place(frame, "Tabs", 24, tabY, PanelWidth - 48, TabHeight);
        var group = tabRow.AddComponent(new ToggleGroup());
        var tabs = new List<Toggle>();
        for (var i = 0; i < TabEntries.Length; i++)
        {
            var tab = Tab(tabRow, "Tab" + i, i * (tabWidth + 10), tabWidth, TabEntries[i]);
            tab.Group = group;
            tabs.Add(tab);
        }

        panel.Tabs = tabs;
        // The view ends 12 below the tabs: 12 + (tabY - 24) = tabY - 12.
        var view = UiLayout.Place(frame, "Scroll", 12, 12, RowWidth, tabY - 24, new RectMask(), new EmptyGraphic());
        var content = UiLayout.Place(view, "Content", 0, 0, RowWidth, 0);
        view.AddComponent(new ScrollRect { Content = content.Transform, Horizontal = false });
        panel.Scroller = view.AddComponent(new RecyclingList());
        // The panel joins the root only after Tabs, CloseButton and Scroller are set, because its
        // OnEnable reads all three. The root is then switched off, and showing it loads the rows.
        root.AddComponent(panel);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The root must carry an ActorListItem, itself a RecyclingCell: the panel's GetCell casts the
    /// cell to it and throws when that fails. The nodes for owned and unowned variants are all
    /// made, since a reused row may change from one to the other.
    /// </summary>
    private static SceneObject BuildItem()
    {
        var root = new SceneObject("Item");
        root.Transform.SizeDelta = new Vector2(RowWidth, ActorListPanel.ItemHeight);
        // Both plates cover the same rectangle; ActorListItem.Setup turns one on and the other
        // off, by whether the entity is selected.
        var item = new ActorListItem
        {
            Unselect = UiParts.Block(root, "Unselect", 8, 6, RowWidth - 16, ActorListPanel.ItemHeight - 12, Row).SceneObject,
            Selected = UiParts.Block(root, "Selected", 8, 6, RowWidth - 16, ActorListPanel.ItemHeight - 12, Chosen).SceneObject,
            Thumb = Thumb(root, 20, 62),
        };
        // The badge starts at 150 - 44 = 106 on both axes and is 40 square, so it ends 4 short of
        // the picture's upper right corner.
        item.ActorBadge = BuildBadge(item.Thumb.SceneObject, ThumbSize - 44, ThumbSize - 44);
        // The tags share one place above the picture, and SetVariantType shows the one whose index
        // plus 1 equals the type's number. VariantTags must therefore follow the enum's order:
        // index 1, the costume tag, answers to type 2.
        item.VariantTypes = [.. VariantTags.Select((tag, i) => Tag(root, "VariantType" + (i + 1), tag.Entry, tag.Color))];

        const float infoX = 20 + ThumbSize + 16;
        // With RowWidth 816, infoX is 186 and infoWidth 418, so this column ends at 604, 16 before
        // the buttons at 620.
        const float infoWidth = RowWidth - infoX - ButtonWidth - 36;
        item.Name = UiParts.Label(root, "Name", infoX, 212, infoWidth, 44, 30, Ink, TextAnchor.MiddleLeft);

        // The captions of the taps and the spawns go with the spawner, so a variant without one shows neither.
        var spawns = UiLayout.Place(root, "Spawns", infoX, 108, infoWidth, 100);
        item.Spawns = spawns;
        // This caption is a child of Spawns but labels the separate Tap node: 108 + 64 = 172 puts
        // it level with Tap, so the two must move together.
        Caption(spawns, 64, 36, "actor.list_taps");
        Caption(spawns, 0, SpawnSize + 4, "actor.list_spawns");
        item.SpawnSymbol = SymbolRow(spawns, SpawnTemplate, 2, infoWidth, SpawnSize);

        var tap = UiLayout.Place(root, "Tap", infoX + CaptionWidth, 172, infoWidth - CaptionWidth, 36);
        item.Tap = tap;
        item.TapCount = UiParts.Label(tap, "TapCount", 0, 0, 100, 36, 24, Ink, TextAnchor.MiddleLeft);
        item.TimeText = UiParts.Label(tap, "Time", 100, 0, infoWidth - CaptionWidth - 100, 36, 22, Faint, TextAnchor.MiddleLeft);

        var levelUp = UiLayout.Place(root, "LevelUp", infoX, 34, infoWidth, TaskSize + 8);
        item.LevelUp = levelUp;
        Caption(levelUp, 0, TaskSize + 8, "actor.list_next_level");
        // The counts hang 24 below the icons: 34 + 4 - 24 = 14, still above the plate's bottom
        // edge at 6.
        item.LevelUpSymbol = SymbolRow(levelUp, TaskTemplate, 4, infoWidth, TaskSize);

        // Runs on across the button column, because Setup hides the buttons, spawns, taps and next
        // level whenever it shows this text.
        item.UnlockText = UiParts.Label(root, "UnlockText", infoX, 30, RowWidth - infoX - 24, 170, 26, Ink, TextAnchor.MiddleLeft);

        const float buttonX = RowWidth - ButtonWidth - 20;
        item.SelectButton = Select(root, buttonX, 190);
        item.InfoButton = Button(root, "InfoButton", buttonX, 118, ButtonWidth, ButtonHeight, SymbolPanelTemplate.Action, "merge.panel_info");
        item.LevelUpButton = Button(root, "LevelUpButton", buttonX, 30, ButtonWidth, ButtonHeight, LevelUpButton, "actor.list_level_up");
        root.AddComponent(item);
        return root;
    }

    private static SceneObject BuildSpace()
    {
        // A plain RecyclingCell is enough, as the panel only activates a gap. Its height is the
        // constant GetCellSize reports, so the list's spacing matches the node.
        var root = new SceneObject("Space") { new RecyclingCell() };
        root.Transform.SizeDelta = new Vector2(RowWidth, ActorListPanel.SpaceHeight);
        return root;
    }

    private static SceneObject BuildAny()
    {
        var root = new SceneObject("Any") { new RecyclingCell() };
        root.Transform.SizeDelta = new Vector2(RowWidth, ActorListPanel.AnyHeight);
        var plate = UiParts.Block(root, "Plate", 8, 8, RowWidth - 16, ActorListPanel.AnyHeight - 16, Header).SceneObject;
        UiParts.Label(plate, "Label", 20, 0, RowWidth - 56, ActorListPanel.AnyHeight - 16, 28, Color.White, TextAnchor.MiddleLeft, localized: true)
            .SetEntry("actor.list_any_header");
        return root;
    }

    private static Toggle Tab(SceneObject parent, string name, float x, float width, string entry)
    {
        var node = UiLayout.Place(parent, name, x, 0, width, TabHeight, new Image { Color = TabOff });
        // The mark is no raycast target, so taps reach the plate under it. It comes before the
        // label so that the label is drawn over it.
        var mark = UiLayout.Stretch(node, "On", new Image { Color = TabOn, RaycastTarget = false });
        mark.SetActive(false);
        UiParts.Label(node, "Label", 0, 0, width, TabHeight, 28, Ink, TextAnchor.MiddleCenter, localized: true).SetEntry(entry);
        return node.AddComponent(new Toggle { Checkmark = mark });
    }

    private static ActorVariantThumb Thumb(SceneObject parent, float x, float y)
    {
        var frame = new Image { Color = SymbolPanelTemplate.Frame };
        var node = UiLayout.Place(parent, "Thumb", x, y, ThumbSize, ThumbSize, frame);
        var icon = new Image { RaycastTarget = false };
        UiLayout.Stretch(node, "Icon", icon);

        // Under the picture, clear of its frame.
        var level = UiParts.Label(node, "Level", 0, -36, ThumbSize, 32, 24, Ink, TextAnchor.MiddleCenter);

        // The row has its own detail button; a tap on the picture would open a row's old variant after reuse.
        var thumb = UiParts.Button<ActorVariantThumb, Zuzi.Master.ActorVariant>(node, frame);
        thumb.Icon = icon;
        thumb.Level = level;
        thumb.IsEnableTap = false;
        return thumb;
    }

    /// <summary>The "!" mark of a character that can level up or limit-break.</summary>
    internal static ActorBadge BuildBadge(SceneObject parent, float x, float y)
    {
        var node = UiLayout.Place(parent, "ActorBadge", x, y, 40, 40);
        var marks = UiLayout.Place(node, "Marks", 0, 0, 40, 40, new ImageSwitcher());
        UiParts.Block(marks, "Mark", 0, 0, 40, 40, Badge);
        UiParts.Label(marks, "Glyph", 0, 0, 40, 40, 28, Color.White, TextAnchor.MiddleCenter).SetText("!");
        marks.SetActive(false);
        // The badge component sits on the outer node while only the inner Marks node is hidden, so
        // the badge itself stays active and can bring the mark back.
        return node.AddComponent(new ActorBadge { ImageSwitcher = marks.GetComponent<ImageSwitcher>() });
    }

    private static SceneObject Tag(SceneObject parent, string name, string entry, Color color)
    {
        var node = UiLayout.Place(parent, name, 20, 216, ThumbSize, 36, new Image { Color = color, RaycastTarget = false });
        UiParts.Label(node, "Label", 0, 0, ThumbSize, 36, 22, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry(entry);
        return node;
    }

    private static void Caption(SceneObject parent, float y, float height, string entry) =>
        UiParts.Label(parent, "Caption", 0, y, CaptionWidth - 6, height, 20, Faint, TextAnchor.MiddleLeft, localized: true).SetEntry(entry);

    /// <summary>
    /// Builds the first symbol and leaves it hidden as the template ActorListItem copies; the
    /// item's callback switches each copy on. The 308 units right of the caption hold four task
    /// icons, 4 * 64 + 3 * 6 = 274, or five spawn icons, 5 * 56 + 4 * 6 = 304.
    /// </summary>
    private static SymbolIcon SymbolRow(SceneObject parent, SceneTemplate template, float y, float width, float size)
    {
        var row = UiLayout.Place(parent, "Symbols", CaptionWidth, y, width - CaptionWidth, size, new LinearLayout { Axis = LayoutAxis.Horizontal, Spacing = 6, StretchAcross = false });
        var first = template.Build();
        row.Add(first);
        first.SetActive(false);
        return first.GetComponent<SymbolIcon>()!;
    }

    /// <summary>A framed symbol icon with its count hanging under it and the achieved mark; it takes no taps.</summary>
    internal static SceneObject BuildSymbol(string name, float size)
    {
        var root = new SceneObject(name);
        root.Transform.SizeDelta = new Vector2(size, size);
        root.AddComponent(new Image { Color = SymbolPanelTemplate.Frame, RaycastTarget = false });
        var image = new Image { RaycastTarget = false };
        UiLayout.Stretch(root, "Icon", image);
        // The count hangs under the icon: the picture carries its own level badge in the lower corner.
        var numFrame = UiParts.Block(root, "NumFrame", 0, -24, size, 22, Color.FromBytes(60, 46, 40, 200)).SceneObject;
        var num = UiParts.Label(numFrame, "Num", 0, 0, size, 22, 18, Color.White, TextAnchor.MiddleCenter);
        numFrame.SetActive(false);
        var achieved = UiParts.Picture(root, "Achieved", size - 22, size - 22, 22, 22, UiPictures.Achieved).SceneObject;
        achieved.SetActive(false);
        // ActorListItem sets this badge with MissionType.Main when a task is achieved, so the mark
        // starts hidden and belongs to MainAchieved.
        var badge = root.AddComponent(new SymbolBadge { MainAchieved = achieved });
        root.AddComponent(new SymbolIcon { Icon = image, NumFrame = numFrame, NumText = num, Badge = badge, IsEnableTap = false });
        return root;
    }

    private static SelectButton Select(SceneObject parent, float x, float y)
    {
        var image = new Image { Color = SymbolPanelTemplate.Action };
        var node = UiLayout.Place(parent, "SelectButton", x, y, ButtonWidth, ButtonHeight, image);
        var on = UiLayout.Stretch(node, "On", new Image { Color = ChosenButton, RaycastTarget = false });
        UiParts.Label(on, "Label", 0, 0, ButtonWidth, ButtonHeight, 24, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry("actor.list_selected");
        // Off has no plate of its own, so the button's Action colour shows behind its label, while
        // On covers that colour with ChosenButton. The row's Setup sets IsOn from the entity's
        // isActorSelect flag.
        var off = UiLayout.Stretch(node, "Off");
        UiParts.Label(off, "Label", 0, 0, ButtonWidth, ButtonHeight, 24, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry("actor.list_select");
        var button = UiParts.Button<SelectButton, bool>(node, image);
        button.On = on;
        button.Off = off;
        return button;
    }

    private static TextButton Button(SceneObject parent, string name, float x, float y, float width, float height, Color color, string entry)
    {
        var button = UiParts.ColorButton<TextButton>(parent, name, x, y, width, height, color);
        button.Label = UiParts.Label(button.SceneObject, "Label", 0, 0, width, height, 24, Color.White, TextAnchor.MiddleCenter, localized: true);
        button.Label.SetEntry(entry);
        return button;
    }
}
