/*
 * Builds the gacha screen's node tree in code and offers it to a template registry as a factory
 * under one address. Register hands over Build; each call of Build makes a fresh tree, stores the
 * parts that are driven later in one GachaView, and returns the root carrying that view. Helpers
 * make the banner pager, the result grid and the buttons, while the roll button, result cell and
 * show come from their own templates. Positions count up from the lower left corner, and later
 * siblings lie over earlier ones, so the order of calls in Build is also the layering.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Gacha;

/// <summary>
/// The code-built "View/GachaView": under the game header, the banner pager, the selected gacha's page and the
/// dialog buttons; the show and the result grid over the whole screen; and the cover that hides the switches.
/// </summary>
public static class GachaViewTemplate
{
    /// <summary>
    /// Uses the presenter's view name, as the root node does, so renaming the view there changes
    /// the address and the node together.
    /// </summary>
    public const string Address = "View/" + GachaViewPresenter.ViewName;
    public const float Width = CanvasScaler.ReferenceWidth;
    public const float Height = CanvasScaler.ReferenceHeight;
    /// <summary>
    /// Lower edge of the 110-high top bar, which leaves 140 above it for the game header.
    /// </summary>
    public const float TopBarY = Height - 140 - 110;
    /// <summary>
    /// Lower edge of the 240-high banner strip, whose top sits 20 below the bar. Moving TopBarY
    /// moves the strip and the pages with it.
    /// </summary>
    public const float BannerY = TopBarY - 20 - 240;
    /// <summary>
    /// A float so the grid width is worked out without casts; keep it whole, because the layout
    /// gets it cast to int.
    /// </summary>
    public const float ResultColumns = 5;
    public const float PageGap = 16;

    public static readonly Color Backdrop = Color.FromBytes(252, 236, 214);
    public static readonly Color Bar = Color.FromBytes(96, 160, 100);
    public static readonly Color ButtonColor = Color.FromBytes(99, 118, 142);
    public static readonly Color Positive = Color.FromBytes(188, 88, 18);

    /// <summary>
    /// Passes Build as a delegate, so nothing is built here; a null registry throws at once.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var canvas = new Canvas();
        var raycaster = new ViewRootRaycaster();
        var root = new SceneObject(GachaViewPresenter.ViewName) { canvas, new CanvasScaler(), raycaster };
        root.Transform.StretchToParent();
        // The view is filled step by step through this method and joins the root only at the end,
        // once its references are set.
        var view = new GachaView { Canvas = canvas, Raycaster = raycaster };
        // Added first so it lies behind everything else.
        UiLayout.Stretch(root, "Background", new Image { Color = Backdrop, RaycastTarget = false });

        var top = view.GachaTop = UiLayout.Stretch(root, "GachaTop");
        UiParts.Block(top, "TopBar", 0, TopBarY, Width, 110, Bar);
        view.BackButton = Button(top, "BackButton", 20, TopBarY + 15, 180, 80, ButtonColor, "gacha.button_back");
        // Leaves 220 free on both sides, which centres the title on the screen and clears the back
        // button, whose right edge is at 200.
        UiParts.Label(top, "Title", 220, TopBarY, Width - 440, 110, 52, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry("gacha.title");
        view.BannerScroll = Banners(top);
        // The page fills the room between the dialog buttons and the banners, so a gacha's fourth row of roll
        // buttons stays clear of the buttons under it.
        view.Pages = UiLayout.Place(top, "Pages", 0, BannerY - PageGap - GachaPageTemplate.Height, Width, GachaPageTemplate.Height);

        const float buttonWidth = 156;
        // Five buttons leave six equal gaps, the outer margins included. Button i starts at gap +
        // i * (buttonWidth + gap), so the last one ends at 5 * gap + 780, exactly one gap short of
        // Width. A sixth button needs both numbers changed.
        const float gap = (Width - (5 * buttonWidth)) / 6;
        view.PickupButton = Button(top, "PickupButton", gap, 80, buttonWidth, 110, ButtonColor, "gacha.button_pickup");
        view.RateButton = Button(top, "RateButton", gap + (buttonWidth + gap), 80, buttonWidth, 110, ButtonColor, "gacha.button_rates");
        view.HistoryButton = Button(top, "HistoryButton", gap + (2 * (buttonWidth + gap)), 80, buttonWidth, 110, ButtonColor, "gacha.button_history");
        view.ShopButton = Button(top, "ShopButton", gap + (3 * (buttonWidth + gap)), 80, buttonWidth, 110, ButtonColor, "gacha.button_shop");
        view.ExchangeButton = Exchange(top, gap + (4 * (buttonWidth + gap)), 80, buttonWidth, 110);

        // Comes after the top so the grid covers it, and before the buttons below so they stay
        // above the grid.
        view.GachaResultList = Results(root);
        view.GachaResultList.SceneObject.SetActive(false);

        view.FinishButton = Button(root, "FinishButton", (Width - 300) / 2, 120, 300, 110, Positive, "gacha.finish");
        // The tutorial's roll back takes the continue button's side, which it never shows beside.
        view.RollBackButton = Button(root, "RollBackButton", Width - 300 - 60, 120, 300, 110, ButtonColor, "gacha.roll_back");
        // This button is built without a parent or place, so it is named, pinned and added to the
        // root by hand. Its right edge ends 30 from the screen's.
        var continueButton = GachaPageTemplate.BuildButton(GachaPageTemplate.ButtonWidth, GachaPageTemplate.ButtonHeight);
        continueButton.SceneObject.Name = "ContinueButton";
        Pin(continueButton.SceneObject, Width - GachaPageTemplate.ButtonWidth - 30, 100);
        root.Add(continueButton.SceneObject);
        view.ContinueButton = continueButton;
        foreach (var node in new[] { view.FinishButton.SceneObject, view.RollBackButton.SceneObject, continueButton.SceneObject })
        {
            node.SetActive(false);
        }

        // The finish button sits in the middle; with the continue button beside it, it moves to the left.
        Pin(view.FinishButton.SceneObject, 60, 120);
        // Starts fully transparent and takes no touches, so it can stay active without hiding or
        // blocking what lies under it.
        view.Cover = UiLayout.Stretch(root, "Cover", new Image { Color = new Color(0, 0, 0, 0), RaycastTarget = false }).GetComponent<Image>();

        // The show plays over the cover, which hides the top as it starts and the results until they open.
        view.GachaPlayer = GachaShowTemplate.Build(root);
        view.GachaPlayer.SceneObject.SetActive(false);
        root.AddComponent(view);
        return root;
    }

    /// <summary>
    /// Builds the pager from a masked viewport, a content node one cell wide centred in it, and two
    /// arrows. Neighbouring cells reach past the content and are clipped at the viewport's edge.
    /// </summary>
    private static BannerScroll Banners(SceneObject top)
    {
        var viewport = UiLayout.Place(top, "BannerViewport", 0, BannerY, Width, 240, new RectMask(), new NoGraphic());
        var content = UiLayout.Place(viewport, "Content", (Width - BannerScroll.CellLength) / 2, 0, BannerScroll.CellLength, 240);
        // The initializer runs before the outer AddComponent, so the swipe detector is attached to
        // the viewport ahead of the scroll that uses it.
        var scroll = viewport.AddComponent(new BannerScroll
        {
            Content = content.Transform,
            Viewport = viewport.Transform,
            ItemTemplate = new SceneTemplate("Gacha/Banner", BuildBanner),
            SwipeDetector = viewport.AddComponent(new SwipeDetector { Axis = new Vector2(1, 0) }),
        });
        // Arrows hang on the top node, not the viewport, so the mask leaves them alone; being
        // added later, they lie over the banners. With 80 of the strip's 240 below and 80 above,
        // they are centred in height.
        var previous = UiParts.ColorButton<TextButton>(top, "PrevButton", 10, BannerY + 80, 70, 80, new Color(0, 0, 0, 0.25f));
        // The arrows lie over the banners' pictures, light or dark.
        previous.Label = UiParts.Outlined(UiParts.Label(previous.SceneObject, "Label", 0, 0, 70, 80, 44, Color.White, TextAnchor.MiddleCenter));
        previous.Label.SetText("<");
        var next = UiParts.ColorButton<TextButton>(top, "NextButton", Width - 80, BannerY + 80, 70, 80, new Color(0, 0, 0, 0.25f));
        next.Label = UiParts.Outlined(UiParts.Label(next.SceneObject, "Label", 0, 0, 70, 80, 44, Color.White, TextAnchor.MiddleCenter));
        next.Label.SetText(">");
        scroll.PrevButtons = [previous];
        scroll.NextButtons = [next];
        return scroll;
    }

    /// <summary>
    /// Factory for one pager cell, handed to the scroll as its item template.
    /// </summary>
    private static SceneObject BuildBanner()
    {
        var image = new Image { RaycastTarget = false };
        var root = new SceneObject("BannerItem") { image };
        root.Transform.AnchorMin = root.Transform.AnchorMax = Vector2.Zero;
        // With the anchors at the parent's lower left and the pivot in the middle, a banner's
        // position is that of its centre.
        root.Transform.Pivot = new Vector2(0.5f, 0.5f);
        root.Transform.SizeDelta = new Vector2(480, 200);
        var item = root.AddComponent(new BannerItem { Banner = image });
        var name = UiParts.Outlined(UiParts.Label(root, "Name", 24, 120, 300, 64, 40, Color.White, TextAnchor.MiddleLeft));
        item.Name = name;
        var timer = UiParts.Outlined(UiParts.Label(root, "Countdown", 24, 12, 300, 40, 24, Color.White, TextAnchor.MiddleLeft));
        // The timer sits on the label's own node and writes to that label.
        item.CountdownTimer = timer.SceneObject.AddComponent(new Shop.CountdownTimer { Time = timer });
        return root;
    }

    /// <summary>
    /// Builds both forms of the result: one large cell made here and kept, and a grid for which the
    /// list holds a cell template.
    /// </summary>
    private static GachaResultList Results(SceneObject root)
    {
        var node = UiLayout.Stretch(root, "GachaResultList", new Image { Color = Color.FromBytes(40, 44, 70, 235), RaycastTarget = false });
        var list = node.AddComponent(new GachaResultList { CellTemplate = GachaResultCellTemplate.Cell });
        var single = GachaResultCellTemplate.Build(GachaResultCellTemplate.SingleWidth);
        single.SceneObject.Name = "SingleCell";
        single.Transform.AnchorMin = single.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        // Measured from the middle of the screen, so the single cell sits 80 above centre.
        single.Transform.AnchoredPosition = new Vector2(0, 80);
        node.Add(single.SceneObject);
        list.SingleCell = single;

        const float cell = GachaResultCellTemplate.CellWidth;
        const float spacing = 14;
        // Five cells and the four spacings between them, or 5 * cell + 56; the node is then
        // centred by halving what is left of Width.
        var gridWidth = (ResultColumns * cell) + ((ResultColumns - 1) * spacing);
        var gridNode = UiLayout.Place(node, "Cells", (Width - gridWidth) / 2, 560, gridWidth, 700);
        list.Cells = gridNode.AddComponent(new GridLayout
        {
            Columns = (int)ResultColumns,
            CellSize = new Vector2(cell, cell * 1.3f),
            Spacing = new Vector2(spacing, 40),
        });
        return list;
    }

    /// <summary>
    /// A dialog button with two lines. The title built by Button is raised and shrunk, for a height
    /// of 110 to a box from 24 to 104, to make room for the points below.
    /// </summary>
    private static TextButton Exchange(SceneObject parent, float x, float y, float width, float height)
    {
        var button = Button(parent, "ExchangeButton", x, y, width, height, Color.FromBytes(205, 55, 139), "gacha.exchange_title");
        button.Label!.Transform.AnchoredPosition = new Vector2(0, 24);
        button.Label.Transform.SizeDelta = new Vector2(width, height - 30);
        button.Label.Text!.FontSize = 24;

        // The button's own number is the points held; its title stays as built.
        button.Label = UiParts.Label(button.SceneObject, "Points", 0, 4, width, 40, 30, Color.White, TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>
    /// Shared by the screen's text buttons. The label is inset 4 on each side and takes its text
    /// from a localization entry, not from a fixed string.
    /// </summary>
    private static TextButton Button(SceneObject parent, string name, float x, float y, float width, float height, Color color, string entry)
    {
        var button = UiParts.ColorButton<TextButton>(parent, name, x, y, width, height, color);
        button.Label = UiParts.Label(button.SceneObject, "Label", 4, 0, width - 8, height, 28, Color.White, TextAnchor.MiddleCenter, localized: true);
        button.Label.SetEntry(entry);
        return button;
    }

    /// <summary>
    /// Sets anchors and pivot to the lower left, so x and y place the node's lower left corner
    /// whatever its size; it replaces any earlier position.
    /// </summary>
    private static void Pin(SceneObject node, float x, float y)
    {
        node.Transform.AnchorMin = node.Transform.AnchorMax = node.Transform.Pivot = Vector2.Zero;
        node.Transform.AnchoredPosition = new Vector2(x, y);
    }
}
