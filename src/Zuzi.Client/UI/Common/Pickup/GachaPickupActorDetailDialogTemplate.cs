/*
 * Builds the scene tree of the pickup character detail and registers its factory. The builder lays
 * out the header, the tabs and their two pages, and stores in the view the references that
 * GachaPickupActorDetailDialogPresenter later fills. Lists are built as one inactive template
 * inside its container; the presenter instantiates entries from it and activates them. Tabs and
 * pages are matched by index, so both lists and the presenter's DefaultTab have to keep the same
 * order.
 */
using System.Numerics;
using Zuzi.AssetLoader;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Master;
using UiText = Zuzi.Engine.Ui.Text;

namespace Zuzi.UI.Common;

/// <summary>
/// The code-built view "Dialog/GachaPickupActorDetailDialog": the variant's thumbnail, name and rarity above two tab
/// pages, the level rows (0) and the box with its spawns and the level-up summary (1, shown first), and Close.
/// The level rows are copies of a row template handed in by whoever registers the view.
/// </summary>
public static class GachaPickupActorDetailDialogTemplate
{
    public const string Address = "Dialog/GachaPickupActorDetailDialog";
    /// <summary>
    /// Heights stack from the panel's lower edge: the page spans 180 to 1000, the tabs 1014 to 1090
    /// and the thumbnail 1130 to 1330, which leaves 30 under the top at 1360. Raising PageHeight
    /// pushes the tabs towards the thumbnail, which is placed from the top.
    /// </summary>
    public const float PanelWidth = 780;
    public const float PanelHeight = 1360;
    public const float ThumbSize = 200;
    public const float SpawnSize = 84;
    public const float PageWidth = PanelWidth - 80;
    public const float PageHeight = 820;
    public const float PageY = 180;
    public const float TabHeight = 76;

    public static readonly Color Frame = Color.FromBytes(236, 228, 214);
    public static readonly Color TabOff = Color.FromBytes(126, 110, 96);
    public static readonly Color TabOn = Color.FromBytes(81, 128, 66);
    public static readonly Color Page = Color.FromBytes(250, 244, 230);
    /// <summary>
    /// Rarity draws one plate per name and takes the colour and ink at the same index from
    /// RewardReceiveIconTemplate, so a name added here needs an entry in both of those arrays.
    /// </summary>
    public static readonly string[] RarityNames = ["N", "R", "SR"];

    /// <summary>
    /// The spawned symbol and the summary line are templates of their own, so that the page holds
    /// one copy of each for the presenter to instantiate from.
    /// </summary>
    private static readonly SceneTemplate Spawn = new(Address + "/SpawnSymbol", BuildSpawn);
    private static readonly SceneTemplate SummaryLine = new(Address + "/LevelUpRewardText", BuildSummaryLine);

    /// <param name="templates">Where the view is registered.</param>
    /// <param name="levelRow">Builds one level row, whose root carries an <see cref="ILevelUpRewardItem"/>; none leaves the level page empty.</param>
    public static void Register(TemplateRegistry templates, SceneTemplate? levelRow = null)
    {
        ArgumentNullException.ThrowIfNull(templates);
        // The row template is captured by the factory and built along with the view, so a template
        // lacking the reward component fails when the dialog is built, not at registration.
        templates.Register(Address, () => Build(levelRow));
    }

    private static SceneObject Build(SceneTemplate? levelRow)
    {
        var view = new GachaPickupActorDetailDialog();
        var root = UiParts.DialogRoot(view, "GachaPickupActorDetailDialog", out var backdrop);
        // The presenter ties this button to Cancel, so a tap on the backdrop closes the dialog
        // just as the close button does. The backdrop must carry an Image for it.
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        var ink = MessageDialogTemplate.Ink;

        view.ActorVariantThumb = Thumb(panel, 40, PanelHeight - 30 - ThumbSize);
        // Text starts 30 to the right of the thumbnail, at 40 + 200 + 30 = 270, which leaves the
        // name 780 - 270 - 40 = 470 units.
        const float infoX = 40 + ThumbSize + 30;
        view.ActorVariantName = UiParts.Label(panel, "ActorVariantName", infoX, PanelHeight - 130, PanelWidth - infoX - 40, 80, 40, ink, TextAnchor.MiddleLeft);
        view.RarityIcon = Rarity(panel, infoX, PanelHeight - 200);

        var tabY = PageY + PageHeight + 14;
        var tabs = UiLayout.Place(panel, "Tabs", 40, tabY, PageWidth, TabHeight);
        // With switching off disallowed, tapping the open tab cannot leave the dialog without a
        // page.
        var group = tabs.AddComponent(new ToggleGroup { AllowSwitchOff = false });
        // Tab1 starts on to agree with DefaultTab in the presenter and with the pages below, of
        // which only the second is built active.
        view.Tabs = [Tab(tabs, group, "Tab0", 0, "pickup_detail.tab_level_rewards", false), Tab(tabs, group, "Tab1", PageWidth / 2, "pickup_detail.tab_spawner", true)];
        // The order must follow Tabs, because OnTabChanged uses a tab's index to pick the page it
        // shows or hides.
        view.TabContents = [LevelPage(panel, levelRow, view), SpawnerPage(panel, view)];

        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        root.AddComponent(view);
        return root;
    }

    /// <summary>A variant thumbnail of the dialogs' size, with its rarity colours.</summary>
    internal static ActorVariantThumb Thumb(SceneObject panel, float x, float y)
    {
        var frame = new Image { Color = Frame };
        var node = UiLayout.Place(panel, "ActorVariantThumb", x, y, ThumbSize, ThumbSize, frame);
        var colors = new List<Image>();
        for (var i = 0; i < RewardReceiveIconTemplate.RarityColors.Length; i++)
        {
            // The colour blocks lie over each other at full size, one for each entry of
            // RarityColors and in that order, for the thumbnail to choose from by rarity.
            colors.Add(UiParts.Block(node, "Color" + (i + 1), 0, 0, ThumbSize, ThumbSize, RewardReceiveIconTemplate.RarityColors[i]));
        }

        // Inset by 10 on each side, so a 180-unit picture leaves the rarity colour visible as a
        // border.
        var icon = UiParts.Block(node, "Icon", 10, 10, ThumbSize - 20, ThumbSize - 20, Color.White);
        var thumb = UiParts.Button<ActorVariantThumb, ActorVariant>(node, frame);
        thumb.Icon = icon;
        thumb.Colors = colors;
        thumb.ThumbSize = ActorAssetLoader.ThumbSize.L;
        return thumb;
    }

    /// <summary>The rarity mark: one plate per rarity with its name, of which the icon shows one.</summary>
    internal static RarityIcon Rarity(SceneObject panel, float x, float y)
    {
        var node = UiLayout.Place(panel, "RarityIcon", x, y, 110, 50);
        var images = new List<Image>();
        for (var i = 0; i < RarityNames.Length; i++)
        {
            // Plates share one position and size, so the mark is readable only while a single one
            // shows.
            var image = UiParts.Block(node, "Rarity" + (i + 1), 0, 0, 110, 50, RewardReceiveIconTemplate.RarityColors[i]);
            UiParts.Label(image.SceneObject, "Label", 0, 0, 110, 50, 32, RewardReceiveIconTemplate.RarityInk[i], TextAnchor.MiddleCenter).SetText(RarityNames[i]);
            images.Add(image);
        }

        return node.AddComponent(new RarityIcon { Rarity = images });
    }

    /// <summary>A tab of half the page's width with its localized label.</summary>
    internal static Toggle Tab(SceneObject tabs, ToggleGroup group, string name, float x, string entry, bool isOn)
    {
        var node = UiLayout.Place(tabs, name, x, 0, PageWidth / 2, TabHeight, new Image { Color = TabOff });
        // Covers the tab's off colour while the toggle is on. It takes no raycasts, so touches
        // reach the tab's own image beneath.
        var mark = UiLayout.Stretch(node, "On", new Image { Color = TabOn, RaycastTarget = false });
        UiParts.Label(node, "Label", 0, 0, PageWidth / 2, TabHeight, 32, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry(entry);
        var toggle = node.AddComponent(new Toggle { Checkmark = mark });
        // The state is set without notifying and before the toggle joins the group, so building
        // the tabs runs no listener and each toggle joins with its starting state already in
        // place.
        toggle.Set(isOn, notify: false);
        toggle.Group = group;
        return toggle;
    }

    private static SceneObject LevelPage(SceneObject panel, SceneTemplate? levelRow, GachaPickupActorDetailDialog view)
    {
        var page = UiLayout.Place(panel, "LevelRewards", 40, PageY, PageWidth, PageHeight, new Image { Color = Page, RaycastTarget = false });
        var content = UiParts.ScrollColumn(page, 0, 0, PageWidth, PageHeight, 8, 10);
        // Without a row template LevelUpReward stays null; the presenter then skips the level list
        // and the page stays empty.
        if (levelRow is not null)
        {
            var row = levelRow.Build();
            content.Add(row);
            // The row is only a pattern to copy and stays hidden; the presenter activates the rows
            // it sets up.
            row.SetActive(false);
            view.LevelUpReward = row.GetComponent<ILevelUpRewardItem>()
                ?? throw new InvalidOperationException("the level row template '" + levelRow.Address + "' builds no " + nameof(ILevelUpRewardItem));
        }

        // Hidden from the start because the other tab is the one that opens.
        page.SetActive(false);
        return page;
    }

    private static SceneObject SpawnerPage(SceneObject panel, GachaPickupActorDetailDialog view)
    {
        var ink = MessageDialogTemplate.Ink;
        var caption = MessageDialogTemplate.CaptionInk;
        var page = UiLayout.Place(panel, "Spawner", 40, PageY, PageWidth, PageHeight, new Image { Color = Page, RaycastTarget = false });
        // The usable width is 700 - 40 = 660. Captions take the left half from 20 to 350 and their
        // values the right half from 350 to 680.
        const float inner = PageWidth - 40;
        view.SpawnerLevel = UiParts.Label(page, "SpawnerLevel", 20, PageHeight - 70, inner, 54, 34, ink, TextAnchor.MiddleLeft, localized: true);
        // The entry expects the variable "value", which the presenter supplies as the highest
        // spawn level whenever the dialog comes to the front.
        view.SpawnerLevel.SetEntry("pickup_detail.spawner_level");
        UiParts.Label(page, "TapCaption", 20, PageHeight - 130, inner / 2, 46, 28, caption, TextAnchor.MiddleLeft, localized: true).SetEntry("pickup_detail.tap_count");
        // Not localized, as the presenter writes a finished "capacity/capacity" string such as
        // 12/12; the charge time below is likewise set as ready text.
        view.TapCount = UiParts.Label(page, "TapCount", 20 + (inner / 2), PageHeight - 130, inner / 2, 46, 30, ink, TextAnchor.MiddleRight);
        UiParts.Label(page, "ChargeCaption", 20, PageHeight - 184, inner / 2, 46, 28, caption, TextAnchor.MiddleLeft, localized: true).SetEntry("pickup_detail.charge_time");
        view.ChargeTime = UiParts.Label(page, "ChargeTime", 20 + (inner / 2), PageHeight - 184, inner / 2, 46, 30, ink, TextAnchor.MiddleRight);

        UiParts.Label(page, "SpawnsCaption", 20, PageHeight - 246, inner, 44, 28, caption, TextAnchor.MiddleLeft, localized: true).SetEntry("pickup_detail.spawns");
        // Symbols of 84 with gaps of 10 fill the row from the left: seven take 7 * 84 + 6 * 10 =
        // 648 of the 660 units.
        var spawns = UiLayout.Place(page, "Spawns", 20, PageHeight - 346, inner, SpawnSize, new LinearLayout { Axis = LayoutAxis.Horizontal, Spacing = 10, StretchAcross = false });
        var spawn = Spawn.Build();
        spawns.Add(spawn);
        spawn.SetActive(false);
        view.SpawnSymbol = spawn.GetComponent<SymbolIcon>();

        UiParts.Label(page, "SummaryCaption", 20, PageHeight - 410, inner, 44, 28, caption, TextAnchor.MiddleLeft, localized: true).SetEntry("pickup_detail.reward_summary");
        // Runs from 120 up to 400, between the note below and its caption at 410. Six lines of 40
        // with gaps of 4 take 260 of the 280 units.
        var summary = UiLayout.Place(page, "Summary", 20, 120, inner, PageHeight - 540, new LinearLayout { Spacing = 4 });
        var line = SummaryLine.Build();
        summary.Add(line);
        line.SetActive(false);
        view.LevelUpRewardText = line.GetComponent<BaseText>();

        // The note sits on this page because it is the one shown on opening: a rarity-N variant
        // has its tabs hidden and could not reach a note on the other page. The presenter hides it
        // for other rarities.
        var note = UiParts.Label(page, "SupportLevelUpRewardText", 20, 10, inner, 100, 26, caption, TextAnchor.MiddleLeft, localized: true);
        note.SetEntry("pickup_detail.support_note");
        view.SupportLevelUpRewardText = note.SceneObject;
        return page;
    }

    private static SceneObject BuildSpawn()
    {
        var root = new SceneObject("SpawnSymbol");
        root.Transform.SizeDelta = new Vector2(SpawnSize, SpawnSize);
        root.AddComponent(new Image { Color = Frame, RaycastTarget = false });
        var image = new Image { RaycastTarget = false };
        // A margin of 4 on each side leaves a 76-unit picture and lets the frame colour show
        // around it.
        UiLayout.Place(root, "Icon", 4, 4, SpawnSize - 8, SpawnSize - 8, image);
        // Tapping is disabled and neither image takes raycasts, so the symbols are display only.
        // The presenter gives each instance its asset loader before Setup.
        root.AddComponent(new SymbolIcon { Icon = image, IsEnableTap = false });
        return root;
    }

    private static SceneObject BuildSummaryLine()
    {
        var text = new UiText { FontSize = 28, Color = MessageDialogTemplate.Ink, Alignment = TextAnchor.MiddleLeft, RaycastTarget = false };
        var root = new SceneObject("LevelUpRewardText") { text };
        // The width equals the summary column's 660, worked out here again because the line is
        // built apart from the page; change both together.
        root.Transform.SizeDelta = new Vector2(PageWidth - 40, 40);
        // BaseText wraps the text component already on this node, and the page looks it up by this
        // type to fill LevelUpRewardText.
        root.AddComponent(new BaseText { Text = text });
        return root;
    }
}
