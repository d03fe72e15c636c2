/*
 * Builds the garden screen's scene tree in code and hands its parts to one ZeriruvaVudu component.
 * Register files Build under Address, and each call of Build makes a fresh tree, since the class
 * holds nothing but constants and colours. Build adds its layers from back to front: backdrop,
 * map, main group, edit group, selection group. Positions are plain arithmetic in the canvas
 * scaler's reference units, with x growing to the right and y growing upwards from the bottom-left
 * corner. Marks and badges start inactive, and the components that receive them decide when they
 * show.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Game.UI;
using Zuzi.Ruvavuva;
using Zuzi.Tutorial;
using Zuzi.UI.Common;

namespace Zuzi.UI;

/// <summary>
/// The code-built "View/ZeriruvaVudu": the garden's map over a garden-green backdrop; over it the head-up display
/// (menu columns left and right under the header, the album at the foot of the left one, the story reward teaser
/// over the board button, the board button in the middle of the foot between the
/// customize and gacha buttons, and the back and move buttons of the facility maps), the edit mode's caption and
/// done button, and the decoration choice panel over a backdrop that confirms it.
/// </summary>
public static class ZeriruvaVuduTemplate
{
    public const string Address = "View/ZeriruvaVudu";
    /// <summary>
    /// The Entry constants are text keys passed to SetEntry on localized labels, not words to
    /// display, so a changed key needs a matching text entry.
    /// </summary>
    public const string MergeEntry = "garden.button_merge";
    public const string GachaEntry = "garden.button_gacha";
    /// <summary>
    /// Taken from the shop's texts rather than the garden's; it labels the tag that marks a free
    /// roll on the gacha button.
    /// </summary>
    public const string GachaFreeEntry = "shop.free";
    public const string ShopEntry = "garden.button_shop";
    public const string ConfigEntry = "garden.button_config";
    public const string InformationEntry = "garden.button_information";
    public const string GameGuideEntry = "garden.button_guide";
    public const string LoginBonusEntry = "garden.button_login_bonus";
    public const string MissionEntry = "garden.button_mission";
    public const string ScenarioEntry = "garden.button_scenario";
    public const string AlbumEntry = "album.title";
    public const string ScenarioRewardEntry = "garden.scenario_reward";
    public const string CustomizeEntry = "garden.button_customize";
    public const string BackEntry = "garden.button_back";
    public const string MoveEntry = "garden.button_move";
    public const string EditCaptionEntry = "garden.edit_caption";
    public const string EditDoneEntry = "garden.button_edit_done";
    public const string SelectEntry = "garden.button_select";

    // Small enough that the map, not the buttons, fills the screen.
    public const float MenuSize = 112;
    /// <summary>
    /// Serves both as the margin to the screen's sides and as the space between neighbours, so one
    /// menu step is MenuSize + MenuGap = 126.
    /// </summary>
    public const float MenuGap = 14;
    /// <summary>
    /// Also the width of the square foot buttons, so changing it narrows or widens the board button
    /// between them and moves the teaser, the move button and the event column.
    /// </summary>
    public const float FootHeight = 132;
    public const float TeaserHeight = 110;

    public static readonly Color Backdrop = Color.FromBytes(150, 196, 132);
    public static readonly Color Ink = Color.FromBytes(60, 46, 40);
    public static readonly Color MergeColor = Color.FromBytes(74, 130, 63);
    public static readonly Color GachaColor = Color.FromBytes(205, 55, 139);
    public static readonly Color MenuColor = Color.FromBytes(61, 121, 176);
    public static readonly Color ShopColor = Color.FromBytes(186, 84, 20);
    public static readonly Color StoryColor = Color.FromBytes(150, 84, 172);
    public static readonly Color AlbumColor = Color.FromBytes(67, 125, 125);
    public static readonly Color CustomizeColor = Color.FromBytes(94, 126, 71);
    public static readonly Color TravelColor = Color.FromBytes(132, 112, 103);
    public static readonly Color BadgeColor = Color.FromBytes(214, 40, 46);
    public static readonly Color PresentColor = Color.FromBytes(240, 186, 60);
    /// <summary>
    /// The fourth byte is the alpha: 225 of 255 lets a little of the map show through the strips
    /// behind the edit caption and the story teaser.
    /// </summary>
    public static readonly Color CaptionStrip = Color.FromBytes(255, 249, 236, 225);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var canvas = new Canvas();
        // Kept in a variable because the view component receives the canvas and the raycaster
        // along with the controls.
        var raycaster = new ViewRootRaycaster();
        var root = new SceneObject("ZeriruvaVudu") { canvas, new CanvasScaler(), raycaster };
        root.Transform.StretchToParent();
        // Takes no raycasts, so the full-screen colour cannot catch touches meant for the map.
        UiLayout.Stretch(root, "Backdrop", new Image { Color = Backdrop, RaycastTarget = false });
        // Left empty here; the view receives it as MapParent. It is added before the three groups
        // so that the map lies beneath the controls.
        var map = UiLayout.Stretch(root, "Map");
        const float width = CanvasScaler.ReferenceWidth;
        // The lower edge of the first menu row, not its top: a button placed here ends 34 units
        // (MenuGap + 20) below the header.
        const float menuTop = CanvasScaler.ReferenceHeight - GameHeaderTemplate.Height - MenuGap - MenuSize - 20;

        // The main, edit and selection groups each span the whole screen and overlap. Nothing here
        // hides any of them, so the holder of the view must choose which one shows.
        var main = new CanvasGroup();
        var hud = UiLayout.Stretch(root, "MainCanvasGroup", main);
        var information = Menu(hud, "InformationButton", MenuGap, menuTop, MenuColor, InformationEntry, UiPictures.News);
        var config = Menu(hud, "ConfigButton", MenuGap, menuTop - (MenuSize + MenuGap), MenuColor, ConfigEntry, UiPictures.Settings);
        var guide = Menu(hud, "GameGuideButton", MenuGap, menuTop - (2 * (MenuSize + MenuGap)), MenuColor, GameGuideEntry, UiPictures.Guide);
        var loginBonus = Menu(hud, "LoginBonusButton", MenuGap, menuTop - (3 * (MenuSize + MenuGap)), ShopColor, LoginBonusEntry, UiPictures.LoginBonus);
        // Fifth place in the left column, 4 * 126 = 504 below the first row; the event banners
        // take this same y, less one gap, as their top.
        var album = AlbumButtonOf(hud, MenuGap, menuTop - (4 * (MenuSize + MenuGap)));
        AddEventBanners(hud, MenuGap, menuTop - (4 * (MenuSize + MenuGap)) - MenuGap);
        const float right = width - MenuGap - MenuSize;
        var shop = Menu(hud, "ShopButton", right, menuTop, ShopColor, ShopEntry, UiPictures.Shop);
        Shop.ShopBadgeMarks.AddTo(shop.SceneObject, MenuSize, MenuSize);
        var mission = Menu(hud, "MissionButton", right, menuTop - (MenuSize + MenuGap), MergeColor, MissionEntry, UiPictures.Missions);
        var scenario = Menu(hud, "ScenarioButton", right, menuTop - (2 * (MenuSize + MenuGap)), StoryColor, ScenarioEntry, UiPictures.Stories);
        const float bannerX = width - MenuGap - RecommendBannerTemplate.SmallWidth;
        // Two steps down is the scenario button's lower edge; taking off the gap and the banner's
        // height puts the ticket banner's top 14 units below that button. A further button in this
        // column would have to push ticketY down as well.
        const float ticketY = menuTop - (2 * (MenuSize + MenuGap)) - MenuGap - RecommendBannerTemplate.SmallHeight;
        var tickets = GardenBannersTemplate.Tickets(hud, bannerX, ticketY);
        var recommends = GardenBannersTemplate.Strip(hud, bannerX, ticketY - MenuGap, 3);
        // The badge's dot is created inside the initialiser, after the button's icon and label,
        // and so is drawn over them.
        scenario.SceneObject.AddComponent(new Scenario.ScenarioBadge { Unread = Badge(scenario.SceneObject, MenuSize) });

        // What remains between the two corner buttons: each side gives up 14 + 132 + 14 = 160
        // units, so the board button starts at x = 160.
        var footWidth = width - (2 * (MenuGap + FootHeight + MenuGap));
        var merge = Button(hud, "MergeButton", (width - footWidth) / 2, 40, footWidth, FootHeight, MergeColor, MergeEntry, 44, UiPictures.Board);
        var customize = Button(hud, "CustomizeButton", MenuGap, 40, FootHeight, FootHeight, CustomizeColor, CustomizeEntry, 24, UiPictures.Customize);
        var gacha = Button(hud, "GachaButton", width - MenuGap - FootHeight, 40, FootHeight, FootHeight, GachaColor, GachaEntry, 28, UiPictures.Gacha);
        // The tutorial finds the gacha button through this component; one transform serves as both
        // the touch area and the uncovered area, so the two stay aligned.
        gacha.SceneObject.AddComponent(new TutorialTarget { TargetType = TargetType.GachaButton, RaycastTarget = gacha.Transform, UnmaskTarget = gacha.Transform });
        // Has exactly the same rectangle as the customize button, so the two must not be shown
        // together; this template leaves both active.
        var back = Button(hud, "BackButton", MenuGap, 40, FootHeight, FootHeight, TravelColor, BackEntry, 24, UiPictures.Travel);
        // Starts at y = 40 + 132 + 14 = 186, one gap above the board button, and shares its x and
        // width so the two edges line up.
        var teaser = ScenarioRewardOf(hud, (width - footWidth) / 2, 40 + FootHeight + MenuGap, footWidth);
        // Sits above the back button and is 132 * 0.7 = 92.4 high, ending at y = 278.4;
        // AddEventBanners repeats this sum to stay clear of it.
        var move = Button(hud, "MoveButton", MenuGap, 40 + FootHeight + MenuGap, FootHeight, FootHeight * 0.7f, TravelColor, MoveEntry, 24);

        var edit = new CanvasGroup();
        var editNode = UiLayout.Stretch(root, "EditModeCanvasGroup", edit);
        // The strip ends 40 units below the top of the screen. The caption is a sibling over it
        // with the same height, so the two must be moved together.
        UiParts.Block(editNode, "CaptionStrip", 0, CanvasScaler.ReferenceHeight - 170, width, 130, CaptionStrip);
        UiParts.Label(editNode, "Caption", 30, CanvasScaler.ReferenceHeight - 170, width - 60, 130, 34, Ink, TextAnchor.MiddleCenter, localized: true)
            .SetEntry(EditCaptionEntry);
        var cancelEdit = Button(editNode, "CancelEditButton", (width - 360) / 2, 40, 360, 130, TravelColor, EditDoneEntry, 40);

        var select = new CanvasGroup();
        var selectNode = UiLayout.Stretch(root, "SelectModeCanvasGroup", select);
        var backdrop = new NoGraphic();
        // One graphic is both the stretched node's component and the button's target, which makes
        // the whole screen the tap area. It is added before the panel and the select button so
        // that they lie over it and get their own taps.
        var selectBackground = UiParts.Button<TextButton>(UiLayout.Stretch(selectNode, "SelectBackground", backdrop), backdrop);
        var panelNode = DecorationListPanelTemplate.Build();
        // With both anchors and the pivot at the bottom-left, AnchoredPosition below is the offset
        // of the panel's own corner, as for the nodes placed by coordinates.
        panelNode.Transform.AnchorMin = panelNode.Transform.AnchorMax = panelNode.Transform.Pivot = System.Numerics.Vector2.Zero;
        panelNode.Transform.AnchoredPosition = new System.Numerics.Vector2(0, 40);
        selectNode.Add(panelNode);
        // At the right, clear of the decoration the map zooms onto in the middle.
        var selectButton = Button(selectNode, "SelectButton", width - MenuGap - 260, 40 + DecorationListPanelTemplate.Height + 20, 260, 110, MergeColor, SelectEntry, 40);

        // Attached last, when every referenced part exists. The initialiser runs before
        // AddComponent, so the component already holds its references when it joins the tree. The
        // badge helpers called inside it also add children to their buttons, so they are more than
        // lookups.
        root.AddComponent(new ZeriruvaVudu
        {
            MapParent = map,
            Canvas = canvas,
            Raycaster = raycaster,
            MergeButton = merge,
            ShopButton = shop,
            ConfigButton = config,
            InformationButton = information,
            GameGuideButton = guide,
            LoginBonusButton = loginBonus,
            GachaButton = gacha,
            MissionButton = mission,
            CustomizeButton = customize,
            NewDecorationBadge = Badge(customize.SceneObject, FootHeight),
            ScenarioButton = scenario,
            AlbumButton = album,
            ScenarioReward = teaser,
            MainCanvasGroup = main,
            EditModeCanvasGroup = edit,
            SelectModeCanvasGroup = select,
            CancelEditButton = cancelEdit,
            BackButton = back,
            MoveButton = move,
            SelectButton = selectButton,
            SelectBackground = selectBackground,
            DecorationListPanel = panelNode.GetComponent<DecorationListPanel>()!,
            InformationBadge = InformationBadgeOf(information.SceneObject),
            GachaBadge = GachaBadgeOf(gacha.SceneObject),
            MissionBadge = MissionBadgeOf(mission.SceneObject),
            TicketBanners = tickets,
            RecommendBanners = recommends,
        });
        return root;
    }

    // The album's own button: it opens the album itself once the screen hands it the dialog and the save.
    private static Zuzi.UI.Album.AlbumButton AlbumButtonOf(SceneObject parent, float x, float y)
    {
        // Built apart from Button because the component type differs; the icon and label sums
        // repeat that method's stacked layout for a 112-unit square and should be kept in step
        // with it.
        var button = UiParts.ColorButton<Zuzi.UI.Album.AlbumButton>(parent, "AlbumButton", x, y, MenuSize, MenuSize, AlbumColor);
        button.SoundType = ButtonSoundType.Positive;
        var side = MenuSize * 0.56f;
        UiParts.Picture(button.SceneObject, "Icon", (MenuSize - side) / 2, MenuSize - side - 6, side, side, UiPictures.Album);
        UiParts.Label(button.SceneObject, "Label", 4, 2, MenuSize - 8, MenuSize - side - 8, 20, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry(AlbumEntry);
        button.UnreceivedBadge = Badge(button.SceneObject, MenuSize);
        return button;
    }

    // A strip over the board button: the next story's reward character and the story's title, under a caption.
    private static ScenarioReward ScenarioRewardOf(SceneObject parent, float x, float y, float width)
    {
        // The component sits on the outer node while the visible strip is its child Root, so
        // hiding Root leaves the component's own object active.
        var node = UiLayout.Place(parent, "ScenarioReward", x, y, width, TeaserHeight);
        var root = UiParts.Block(node, "Root", 0, 0, width, TeaserHeight, CaptionStrip).SceneObject;
        var icon = new Image { RaycastTarget = false };
        UiLayout.Place(root, "Icon", 8, 8, TeaserHeight - 16, TeaserHeight - 16, icon);
        // Text starts after the 8-unit margin, the 94-unit icon and a 12-unit space, at 114;
        // taking a further 10 from the width leaves that margin on the right.
        const float text = TeaserHeight + 4;
        UiParts.Label(root, "Caption", text, TeaserHeight / 2, width - text - 10, (TeaserHeight / 2) - 6, 24, Ink, TextAnchor.MiddleLeft, localized: true)
            .SetEntry(ScenarioRewardEntry);
        var name = UiParts.Label(root, "ScenarioName", text, 6, width - text - 10, TeaserHeight / 2, 30, Ink, TextAnchor.MiddleLeft, localized: true);
        return node.AddComponent(new ScenarioReward { Root = root, ScenarioName = name, Icon = icon });
    }

    // A column of the held events' banners under the left-hand menu, hanging from its top down to the travel buttons
    // over the foot's left corner; banners beyond what fits scroll.
    private static void AddEventBanners(SceneObject hud, float x, float top)
    {
        // One gap above the move button: 40 + 132 + 14 + 92.4 + 14 = 292.4. The column's height is
        // top - bottom, so top has to stay above this value.
        const float bottom = 40 + FootHeight + MenuGap + (FootHeight * 0.7f) + MenuGap;
        var column = UiParts.ScrollColumn(hud, x, bottom, Event.EventBannerTemplate.Width, top - bottom, 8);
        // ScrollColumn returns the node that holds the rows; its parent is renamed so that the
        // scrolling area as a whole carries the name.
        column.Parent!.Name = "EventBanners";
        var template = Event.EventBannerTemplate.Template.Build();
        column.Add(template);
        // This banner is the pattern handed to EventBanners, not an event of its own, so it stays
        // inactive in the column.
        template.SetActive(false);
        column.AddComponent(new Event.EventBanners { EventBanner = template.GetComponent<Event.EventBanner>() });
    }

    private static TextButton Menu(SceneObject parent, string name, float x, float y, Color color, string entry, string icon) =>
        Button(parent, name, x, y, MenuSize, MenuSize, color, entry, 20, icon);

    // A drawing over a short label; a wide button puts its drawing at the left of the label instead.
    private static TextButton Button(SceneObject parent, string name, float x, float y, float width, float height, Color color, string entry, float size, string? icon = null)
    {
        // Three layouts: no icon gives a label across the button; a width above 1.5 times the
        // height puts the icon at the left; anything else stacks icon over label. With a height of
        // 132 the side-by-side form begins above 198, so the 132-unit corner buttons are stacked.
        var button = UiParts.ColorButton<TextButton>(parent, name, x, y, width, height, color);
        button.SoundType = ButtonSoundType.Positive;
        if (icon is null)
        {
            button.Label = UiParts.Label(button.SceneObject, "Label", 6, 0, width - 12, height, size, Color.White, TextAnchor.MiddleCenter, localized: true);
        }
        else if (width > height * 1.5f)
        {
            // For a height of 132 the icon is 108 wide and ends at x = 132; the label starts at
            // 144 and stops 12 short of the right edge.
            var side = height - 24;
            UiParts.Picture(button.SceneObject, "Icon", 24, 12, side, side, icon);
            button.Label = UiParts.Label(button.SceneObject, "Label", side + 36, 0, width - side - 48, height, size, Color.White, TextAnchor.MiddleCenter, localized: true);
        }
        else
        {
            // At 112 units the icon is 62.72 high and starts at y = 43.28, exactly where the label
            // (2 + 41.28) ends, so the two never overlap at any height.
            var side = height * 0.56f;
            UiParts.Picture(button.SceneObject, "Icon", (width - side) / 2, height - side - 6, side, side, icon);
            button.Label = UiParts.Label(button.SceneObject, "Label", 4, 2, width - 8, height - side - 8, size, Color.White, TextAnchor.MiddleCenter, localized: true);
        }

        button.Label.SetEntry(entry);
        return button;
    }

    // A red dot at the button's top-right corner, hidden until something asks for the player's eye.
    private static SceneObject Badge(SceneObject button, float size)
    {
        // One size serves for both axes, so the button must be square for the dot to reach its
        // corner. At 112 the dot runs from 78 to 108, leaving 4 units at the top and right.
        var badge = UiParts.Block(button, "Badge", size - 34, size - 34, 30, 30, BadgeColor).SceneObject;
        badge.SetActive(false);
        return badge;
    }

    // The news marks: the red dot for unread news, a honey-yellow one beside it while presents wait.
    private static Information.InformationBadge InformationBadgeOf(SceneObject button)
    {
        // Spans x = 44 to 74, which leaves 4 units before the red dot at 78, so both marks can
        // show at once.
        var presents = UiParts.Block(button, "PresentMark", MenuSize - 68, MenuSize - 34, 30, 30, PresentColor).SceneObject;
        presents.SetActive(false);
        return button.AddComponent(new Information.InformationBadge { UnRead = Badge(button, MenuSize), UnReceived = presents });
    }

    // The gacha's marks: the red dot for a new gacha, a tag along the button's foot while a free roll waits.
    private static Gacha.GachaBadge GachaBadgeOf(SceneObject button)
    {
        // 12 units in from each side, so 108 wide on a 132-unit button; being added after the
        // button's label, it covers part of it while shown.
        var free = UiParts.Block(button, "FreeMark", 12, 10, FootHeight - 24, 38, BadgeColor).SceneObject;
        UiParts.Label(free, "Label", 0, 0, FootHeight - 24, 38, 24, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry(GachaFreeEntry);
        free.SetActive(false);
        return button.AddComponent(new Gacha.GachaBadge { NewMark = Badge(button, FootHeight), FreeMark = free });
    }

    /// <summary>
    /// Uses a 40-unit block instead of the 30-unit dot to make room for a number, with the same
    /// 4-unit inset. The count is a child of the block, so it hides and shows with it.
    /// </summary>
    private static Mission.MissionBadge MissionBadgeOf(SceneObject button)
    {
        var image = UiParts.Block(button, "Badge", MenuSize - 44, MenuSize - 44, 40, 40, BadgeColor).SceneObject;
        var count = UiParts.Label(image, "Count", 0, 0, 40, 40, 26, Color.White, TextAnchor.MiddleCenter);
        image.SetActive(false);
        return button.AddComponent(new Mission.MissionBadge { Image = image, Count = count });
    }
}
