/*
 * Builds the object tree of the character detail dialog and fills the view's properties, which
 * ActorDetailDialogPresenter then reads. Coordinates start at the lower left of the parent, and
 * the blocks have fixed places that do not move when a neighbour is hidden. Several parts share
 * one place and rely on the presenter to show one at a time. Symbols and level rows are built once
 * as hidden templates inside their row or list, and the presenter makes the visible ones from
 * them. Stars, Portraits and Gauge take a parent, so they can be placed elsewhere too.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Merge.UI;
using Zuzi.UI.Common;

namespace Zuzi.UI.Dialog;

/// <summary>
/// The code-built view "Dialog/ActorDetailDialog": the portrait at the upper left with the profile button, the name,
/// rarity, level and limit break beside it, the symbols of the next level with the level-up button, two tab pages
/// (the spawner, shown first when there is one, and the level rows) and Close; the profile opens over it all.
/// </summary>
public static class ActorDetailDialogTemplate
{
    /// <summary>
    /// Built on the presenter's address, so that renaming it there carries over to the registration
    /// here.
    /// </summary>
    public const string Address = "Dialog/" + ActorDetailDialogPresenter.Address;
    public const float PanelWidth = 800;
    public const float PanelHeight = 1600;
    public const float PortraitWidth = 300;
    public const float PortraitHeight = 480;
    public const float SymbolSize = 84;
    /// <summary>
    /// Shared with the pickup dialog because its Tab helper also makes the tabs here, the second
    /// one starting at half this width.
    /// </summary>
    public const float PageWidth = GachaPickupActorDetailDialogTemplate.PageWidth;
    public const float PageHeight = 600;
    /// <summary>
    /// The panel is stacked by hand from here up: page 150 to 750, tabs from 764, level-up strip
    /// 880 to 1040, portrait 1090 to 1570. Changing one height means moving the blocks above it.
    /// </summary>
    public const float PageY = 150;
    public const float StarSize = 46;

    public static readonly Color PortraitBack = Color.FromBytes(236, 228, 214);
    /// <summary>
    /// The low last value is the alpha, so the portrait shows through the shade; the same holds for
    /// the R colour below.
    /// </summary>
    public static readonly Color Vignette = Color.FromBytes(60, 46, 40, 70);
    public static readonly Color RVignetteColor = Color.FromBytes(120, 170, 250, 90);
    public static readonly Color NoteInk = Color.FromBytes(200, 80, 140);
    public static readonly Color GaugeBack = Color.FromBytes(226, 214, 196);
    public static readonly Color GaugeFill = Color.FromBytes(240, 150, 200);
    /// <summary>
    /// The order carries meaning: open, earned, all gold. Stars draws with index 0 at first and
    /// hands this same array to each LimitBreakStarts.
    /// </summary>
    public static readonly Color[] StarTints = [Color.FromBytes(214, 200, 176), Color.FromBytes(253, 47, 158), Color.FromBytes(250, 200, 60)];

    /// <summary>
    /// Kept as a static template whose factory runs on Build, so each dialog gets a symbol of its
    /// own.
    /// </summary>
    private static readonly SceneTemplate TaskSymbol = new(Address + "/LevelUpSymbol", () => PressableSymbol("LevelUpSymbol"));
    private static readonly SceneTemplate SpawnSymbolTemplate = new(Address + "/SpawnSymbol", () => PressableSymbol("SpawnSymbol"));

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    /// <summary>Stars for each limit break, coloured open, earned or all gold.</summary>
    public static LimitBreakStarts Stars(SceneObject parent, string name, float x, float y, float size = StarSize)
    {
        // Each star takes its size plus a gap of 8. At size 46 the stars start at 0, 54, 108, 162
        // and 216, and the node is 270 wide, with one unused gap at the end.
        var node = UiLayout.Place(parent, name, x, y, (size + 8) * 5, size);
        var stars = new List<Image>();
        for (var i = 0; i < 5; i++)
        {
            var star = UiParts.Block(node, "Star" + i, i * (size + 8), 0, size, size, StarTints[0]);
            UiParts.Label(star.SceneObject, "Glyph", 0, 0, size, size, size * 0.7f, Color.White, TextAnchor.MiddleCenter).SetText("★");
            stars.Add(star);
        }

        return node.AddComponent(new LimitBreakStarts { Stars = stars, Tints = StarTints });
    }

    /// <summary>The portrait frame: the plain and SR pictures at its bottom left, sized by their pictures.</summary>
    public static (Image Nr, Image Sr) Portraits(SceneObject frame)
    {
        Image Picture(string name)
        {
            // Takes no taps, so that a touch on the picture reaches the frame behind it, which is
            // the full-screen button.
            var image = new Image { RaycastTarget = false };
            var node = UiLayout.Place(frame, name, 0, 0, PortraitWidth, PortraitHeight, image);
            // With the pivot at the lower left, a picture that gets another size grows up and to
            // the right and keeps its corner in the frame.
            node.Transform.Pivot = System.Numerics.Vector2.Zero;
            return image;
        }

        return (Picture("NrPortrait"), Picture("SrPortrait"));
    }

    private static SceneObject Build()
    {
        var view = new ActorDetailDialog();
        var root = UiParts.DialogRoot(view, "ActorDetailDialog", out var backdrop);
        // Makes the backdrop itself a button, which the view holds as its background detector; the
        // backdrop must carry an Image for this.
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        var ink = MessageDialogTemplate.Ink;
        var caption = MessageDialogTemplate.CaptionInk;

        // The portrait is a button of its own: a tap shows it full size.
        var frameImage = new Image { Color = PortraitBack };
        var frame = UiLayout.Place(panel, "Portrait", 30, PanelHeight - 30 - PortraitHeight, PortraitWidth, PortraitHeight, frameImage);
        (view.NrPortrait, view.SrPortrait) = Portraits(frame);
        // Added after the portraits so that it lies over their lower edge. Both vignettes fill the
        // same place, and ActorPortrait.Show is given the two together.
        view.NVignette = UiParts.Block(frame, "NVignette", 0, 0, PortraitWidth, 90, Vignette);
        view.RVignette = UiParts.Block(frame, "RVignette", 0, 0, PortraitWidth, 90, RVignetteColor);
        // Uses the frame's own image as its graphic, which is why that image, unlike the pictures
        // on it, still takes taps.
        view.FullScreenButton = UiParts.Button<BaseButton>(frame, frameImage);
        view.ProfileButton = UiParts.ColorButton<BaseButton>(frame, "ProfileButton", 10, 10, 150, 64, MessageDialogTemplate.NegativeColor);
        UiParts.Label(view.ProfileButton.SceneObject, "Label", 0, 0, 150, 64, 26, Color.White, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("actor_detail.profile");

        // The column right of the portrait: it starts at x 360 and is 410 wide, which leaves 30 at
        // the panel's edge.
        const float infoX = 30 + PortraitWidth + 30;
        const float infoWidth = PanelWidth - infoX - 30;
        // The portrait's upper edge, y 1570; the column's rows are given as distances down from
        // it.
        var top = PanelHeight - 30;
        view.Name = UiParts.Label(panel, "Name", infoX, top - 70, infoWidth, 70, 40, ink, TextAnchor.MiddleLeft);
        view.RarityIcon = GachaPickupActorDetailDialogTemplate.Rarity(panel, infoX, top - 130);
        UiParts.Label(panel, "LevelCaption", infoX, top - 230, 80, 80, 32, caption, TextAnchor.LowerLeft).SetText("Lv.");
        // Aligned right, against the left-aligned cap 6 units further on, so that "12" and "/40"
        // read as one figure whatever their lengths.
        view.Level = UiParts.Label(panel, "Level", infoX + 70, top - 230, 120, 90, 64, ink, TextAnchor.LowerRight);
        view.MaxLevel = UiParts.Label(panel, "MaxLevel", infoX + 196, top - 230, 120, 80, 34, caption, TextAnchor.LowerLeft);
        view.LevelMaxText = Note(panel, "LevelMaxText", infoX, top - 280, infoWidth, "actor_detail.level_max");
        // In the same place as the note above; the presenter's two conditions exclude each other,
        // so at most one is shown.
        view.LimitedLevelMaxText = Note(panel, "LimitedLevelMaxText", infoX, top - 280, infoWidth, "actor_detail.limited_level_max");

        UiParts.Label(panel, "LimitBreakCaption", infoX, top - 326, infoWidth, 40, 26, caption, TextAnchor.MiddleLeft, localized: true).SetEntry("actor_detail.limit_break");
        view.LimitBreakStarts = Stars(panel, "LimitBreakStarts", infoX, top - 378);
        view.LimitBreakGauge = Gauge(panel, infoX, top - 420, infoWidth);
        var items = UiLayout.Place(panel, "LimitBreakItems", infoX, top - 470, infoWidth, 40);
        UiParts.Label(items, "Caption", 0, 0, infoWidth - 90, 40, 24, caption, TextAnchor.MiddleLeft, localized: true).SetEntry("actor_detail.limit_break_items");
        view.CurrentLimitBreakItemCount = UiParts.Label(items, "CurrentLimitBreakItemCount", infoWidth - 90, 0, 90, 40, 30, ink, TextAnchor.MiddleRight);
        // Takes the gauge's place: the presenter shows this note at the last limit break and the
        // gauge before it.
        view.LimitBreakMaxText = Note(panel, "LimitBreakMaxText", infoX, top - 420, infoWidth, "actor_detail.limit_break_max");
        view.LimitBreakButton = UiParts.ColorButton<TextButton>(panel, "LimitBreakButton", infoX, top - 560, infoWidth, 76, MessageDialogTemplate.PositiveColor);
        view.LimitBreakButton.SoundType = ButtonSoundType.Positive;
        var breakLabel = UiParts.Label(view.LimitBreakButton.SceneObject, "Caption", 16, 0, infoWidth - 140, 76, 30, Color.White, TextAnchor.MiddleLeft, localized: true);
        breakLabel.SetEntry("actor_detail.limit_break_button");
        // The button has two texts. This one is its Label, which the presenter's SetText
        // overwrites with the item count, such as "x3"; the localized caption at the left is a
        // separate child and stays.
        view.LimitBreakButton.Label = UiParts.Label(view.LimitBreakButton.SceneObject, "Label", infoWidth - 130, 0, 114, 76, 34, Color.White, TextAnchor.MiddleRight);

        // The level-up strip: what the next level needs and the button; an event board shows its note there instead.
        var strip = UiLayout.Place(panel, "LevelUp", 30, 880, PanelWidth - 60, 160);
        UiParts.Label(strip, "Caption", 0, 116, PanelWidth - 60, 40, 26, caption, TextAnchor.MiddleLeft, localized: true).SetEntry("actor_detail.next_level");
        // Room for five symbols: five of 84 with gaps of 10 take 460 of the 500 units, while a
        // sixth would need 554.
        var symbols = UiLayout.Place(strip, "LevelUpSymbols", 0, 26, PanelWidth - 300, SymbolSize, new LinearLayout { Axis = LayoutAxis.Horizontal, Spacing = 10, StretchAcross = false });
        view.LevelUpSymbol = Template(symbols, TaskSymbol);
        // The x leaves room for a button 60 units narrower than usual, so that after the resize
        // below its right edge meets the strip's, at 740.
        view.LevelUpButton = UiParts.DialogButton(strip, "LevelUpButton", PanelWidth - 60 - MessageDialogTemplate.ButtonWidth + 60, 10, MessageDialogTemplate.PositiveColor,
            ButtonSoundType.Positive, "actor_detail.level_up");
        // Narrower than a dialog's button to clear the limit-break bar; its label narrows with it, or it runs past the edge.
        var levelUpSize = new System.Numerics.Vector2(MessageDialogTemplate.ButtonWidth - 60, MessageDialogTemplate.ButtonHeight);
        view.LevelUpButton.SceneObject.Transform.SizeDelta = levelUpSize;
        // Relies on DialogButton naming its text child "Label"; with another name this would throw
        // while the dialog is built.
        view.LevelUpButton.SceneObject.Find("Label")!.Transform.SizeDelta = levelUpSize;
        // Hiding the strip takes the caption, the symbols and the level-up button with it, as they
        // are all its children.
        view.EventHideObjects = [strip];
        var eventNote = Note(panel, "EventSymbolInfoText", 30, 900, PanelWidth - 60, "actor_detail.event_symbol_info");
        // Note aligns to the left; this one stands alone across the panel's width, so it is
        // centred afterwards.
        eventNote.GetComponent<BaseText>()!.Text!.Alignment = TextAnchor.MiddleCenter;
        view.EventSymbolInfoText = eventNote;

        var tabY = PageY + PageHeight + 14;
        var tabs = UiLayout.Place(panel, "Tabs", (PanelWidth - PageWidth) / 2, tabY, PageWidth, GachaPickupActorDetailDialogTemplate.TabHeight);
        // One tab has to stay on, so a tap on the open tab cannot leave the dialog without a page.
        var group = tabs.AddComponent(new ToggleGroup { AllowSwitchOff = false });
        // The positions must match the presenter's SpawnerTab (0) and LevelTab (1), and the pages
        // in TabContents below.
        view.Tabs =
        [
            GachaPickupActorDetailDialogTemplate.Tab(tabs, group, "Tab0", 0, "pickup_detail.tab_spawner", false),
            GachaPickupActorDetailDialogTemplate.Tab(tabs, group, "Tab1", PageWidth / 2, "pickup_detail.tab_level_rewards", true),
        ];
        // Lies where the tabs are; the presenter shows it when it hides them.
        view.NLevelReward = Note(panel, "NLevelReward", (PanelWidth - PageWidth) / 2, tabY, PageWidth, "actor_detail.no_spawner");
        view.TabContents = [SpawnerPage(panel, view), LevelPage(panel, view)];

        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 30);
        // A child of the root, added after the panel, so that it covers the whole dialog and not
        // just the panel.
        view.ActorProfile = ActorProfileTemplate.Build(root, out var fullScreen);
        view.FullScreenPortrait = fullScreen;
        root.AddComponent(view);
        return root;
    }

    /// <summary>
    /// Returns the object and not the text, since callers switch the note on and off. It starts out
    /// visible; the presenter decides in Setup or on resume.
    /// </summary>
    private static SceneObject Note(SceneObject parent, string name, float x, float y, float width, string entry)
    {
        var label = UiParts.Label(parent, name, x, y, width, 44, 28, NoteInk, TextAnchor.MiddleLeft, localized: true);
        label.SetEntry(entry);
        return label.SceneObject;
    }

    internal static LimitBreakGauge Gauge(SceneObject parent, float x, float y, float width)
    {
        // The count beside the bar says how many more copies the next break takes ("2 more"), on one line.
        const float countWidth = 110;
        var node = UiLayout.Place(parent, "LimitBreakGauge", x, y, width, 36);
        // The bar gives up the count's 110 units: in the dialog's 410 column it is 300 wide, and
        // the count runs from 300 to 410.
        var back = UiParts.Block(node, "GaugeBase", 0, 0, width - countWidth, 36, GaugeBack);
        var fill = UiParts.Block(back.SceneObject, "Gauge", 0, 0, width - countWidth, 36, GaugeFill);
        // A filled image shows part of itself, so progress can be drawn without resizing the
        // block.
        fill.Type = ImageType.Filled;
        var count = UiParts.Label(back.SceneObject, "StackCount", width - countWidth, 0, countWidth, 36, 26, MessageDialogTemplate.Ink, TextAnchor.MiddleRight);
        count.Text!.WordWrap = false;
        // Covers the bar at its full size in the fill's colour and starts hidden; LimitBreakGauge
        // receives it together with the other parts.
        var ready = UiParts.Block(node, "LimitBreak", 0, 0, width - countWidth, 36, GaugeFill).SceneObject;
        ready.SetActive(false);
        return node.AddComponent(new LimitBreakGauge { GaugeBase = back, Gauge = fill, StackCount = count, LimitBreak = ready });
    }

    // The list's symbol look, which takes no tap; here a long press on it explains the symbol.
    private static SceneObject PressableSymbol(string name)
    {
        var node = ActorListPanelTemplate.BuildSymbol(name, SymbolSize);
        var frame = node.GetComponent<Image>()!;
        // Without this the detector added below would get no touches, as the list's version of the
        // symbol lets them through.
        frame.RaycastTarget = true;
        var icon = node.GetComponent<SymbolIcon>()!;
        icon.TapDetector = node.AddComponent(new TapDetector());
        icon.TargetGraphic = frame;
        icon.IsEnableLongTap = true;
        return node;
    }

    /// <summary>
    /// Builds one symbol, puts it in the row and hides it. It has to stay there, because the
    /// presenter instantiates the shown symbols from it, with the row as their parent.
    /// </summary>
    private static SymbolIcon Template(SceneObject row, SceneTemplate template)
    {
        var first = template.Build();
        row.Add(first);
        first.SetActive(false);
        return first.GetComponent<SymbolIcon>()!;
    }

    /// <summary>
    /// Builds the page and also fills the view's spawner texts and symbol template. It ends hidden,
    /// as the level page does, until the presenter's LayOutTabs opens one of the two.
    /// </summary>
    private static SceneObject SpawnerPage(SceneObject panel, ActorDetailDialog view)
    {
        var ink = MessageDialogTemplate.Ink;
        var caption = MessageDialogTemplate.CaptionInk;
        var page = UiLayout.Place(panel, "Spawner", (PanelWidth - PageWidth) / 2, PageY, PageWidth, PageHeight,
            new Image { Color = GachaPickupActorDetailDialogTemplate.Page, RaycastTarget = false });
        const float inner = PageWidth - 40;
        view.SpawnLevel = UiParts.Label(page, "SpawnLevel", 20, PageHeight - 70, inner, 54, 34, ink, TextAnchor.MiddleLeft, localized: true);
        // The entry's text takes the variable "value", which the presenter supplies on each Setup.
        view.SpawnLevel.SetEntry("actor_detail.spawn_level");
        UiParts.Label(page, "TapCaption", 20, PageHeight - 130, inner / 2, 46, 28, caption, TextAnchor.MiddleLeft, localized: true).SetEntry("pickup_detail.tap_count");
        view.TapCount = UiParts.Label(page, "TapCount", 20 + (inner / 2), PageHeight - 130, inner / 2, 46, 30, ink, TextAnchor.MiddleRight);
        // The lines stand 54 units apart at fixed heights, so hiding this one and the next while
        // the spawner is not cooling leaves their space empty.
        view.TapCoolTime = Line(page, "TapCoolTime", PageHeight - 184, "actor_detail.cool_time");
        view.ChargeCount = Line(page, "ChargeCount", PageHeight - 238, "actor_detail.charge_count");
        UiParts.Label(page, "SpawnsCaption", 20, PageHeight - 300, inner, 44, 28, caption, TextAnchor.MiddleLeft, localized: true).SetEntry("pickup_detail.spawns");
        var spawns = UiLayout.Place(page, "Spawns", 20, PageHeight - 410, inner, SymbolSize, new LinearLayout { Axis = LayoutAxis.Horizontal, Spacing = 10, StretchAcross = false });
        view.SpawnSymbol = Template(spawns, SpawnSymbolTemplate);
        page.SetActive(false);
        return page;
    }

    // A value at the right with its caption at the left, both shown and hidden with the value.
    private static BaseText Line(SceneObject page, string name, float y, string entry)
    {
        const float inner = PageWidth - 40;
        var value = UiParts.Label(page, name, 20, y, inner, 46, 30, MessageDialogTemplate.Ink, TextAnchor.MiddleRight);
        // A child of the value, laid over the left half of its full-width box; a value longer than
        // the other half would run into it.
        UiParts.Label(value.SceneObject, "Caption", 0, 0, inner / 2, 46, 28, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleLeft, localized: true).SetEntry(entry);
        return value;
    }

    private static SceneObject LevelPage(SceneObject panel, ActorDetailDialog view)
    {
        // The level rows are wider than the tab pages' usual width; this page takes the panel's.
        const float width = LevelUpRewardItemTemplate.Width + 20;
        // Centred by its own width, so it need not line up with the tabs above or with the spawner
        // page.
        var page = UiLayout.Place(panel, "LevelRewards", (PanelWidth - width) / 2, PageY, width, PageHeight,
            new Image { Color = GachaPickupActorDetailDialogTemplate.Page, RaycastTarget = false });
        var content = UiParts.ScrollColumn(page, 0, 0, width, PageHeight, 8, 10);
        var row = LevelUpRewardItemTemplate.Template.Build();
        content.Add(row);
        // The hidden row stays in the list as the template from which the presenter makes one row
        // per level.
        row.SetActive(false);
        view.LevelUpReward = row.GetComponent<ILevelUpRewardItem>();
        page.SetActive(false);
        return page;
    }
}
