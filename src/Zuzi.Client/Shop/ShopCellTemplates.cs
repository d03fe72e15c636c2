/*
 * Builds the shop's cells in code as trees of scene objects, with their sizes and colours fixed
 * here. Each SceneTemplate field pairs a name with a builder, and larger builders call Build on
 * smaller templates: a lineup cell and a multi-reward page each start from one RewardItem, and a
 * pager holds a page toggle plus the page template itself. A builder places the child nodes, then
 * hands them to the component that works on them. Positions count from the parent's lower left
 * corner, so parts near the top are placed at the height minus an offset.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Shop;

/// <summary>
/// The shop's code-built cells: a reward cell with its purchase button, a lineup's cell, a goods with all its
/// rewards (a pager's page, a pickup row), a recommended lineup's pager and a page toggle. Lists copy them, so each
/// is a template.
/// </summary>
public static class ShopCellTemplates
{
    /// <summary>
    /// Changing the reward cell's size moves more than the cell: lineup rows and pages take
    /// RewardHeight as their row height, and a page reserves three times RewardWidth for its
    /// rewards.
    /// </summary>
    public const float RewardWidth = 124;
    public const float RewardHeight = 214;
    public const float RewardIconSize = 88;
    public const float PriceWidth = 116;
    public const float PriceHeight = 56;
    public const float GroupWidth = 800;
    public const float GroupHeight = 316;
    /// <summary>
    /// The namespace is needed because RecommendGroupItem alone means the template field below, not
    /// the component type. Pages and the pager's viewport both take this width, so they change
    /// together with PageSize.
    /// </summary>
    public const float PageWidth = Shop.RecommendGroupItem.PageSize;
    public const float PageHeight = 300;
    public const float PagerHeight = 440;

    public static readonly Color Cell = Color.FromBytes(255, 242, 222);
    public static readonly Color BillingCell = Color.FromBytes(222, 236, 252);
    public static readonly Color SoldOutCell = Color.FromBytes(214, 208, 204);
    public static readonly Color Plate = Color.FromBytes(250, 224, 190);
    public static readonly Color GroupPanel = Color.FromBytes(246, 232, 210);
    public static readonly Color Price = Color.FromBytes(69, 128, 80);
    public static readonly Color Badge = Color.FromBytes(232, 70, 70);
    public static readonly Color New = Color.FromBytes(206, 70, 50);
    public static readonly Color Timer = Color.FromBytes(84, 64, 54);

    /// <summary>
    /// Inside this class these names mean the template fields in a call such as RewardItem.Build(),
    /// but the component types after "new" or as a type argument.
    /// </summary>
    public static readonly SceneTemplate RewardItem = new("Shop/RewardItem", BuildRewardItem);
    public static readonly SceneTemplate GoodsGroupItem = new("Shop/GoodsGroupItem", BuildGoodsGroupItem);
    /// <summary>
    /// The lambda fixes the page's size, since BuildMultiRewardList takes one and can build the
    /// same layout at another size.
    /// </summary>
    public static readonly SceneTemplate MultiRewardList = new("Shop/MultiRewardList", () => BuildMultiRewardList(PageWidth, PageHeight));
    public static readonly SceneTemplate RecommendGroupItem = new("Shop/RecommendGroupItem", BuildRecommendGroupItem);
    public static readonly SceneTemplate PageToggle = new("Shop/PageToggle", BuildToggle);

    private static Color Ink => MessageDialogTemplate.Ink;

    /// <summary>A price button at a rectangle: label, ad marks, the paying item's icon and the free badge.</summary>
    public static PurchaseButton PurchaseButtonAt(SceneObject parent, float x, float y, float width, float height, float fontSize = 28)
    {
        // One image serves as the button's face and as the graphic handed to the PurchaseButton
        // component below.
        var image = new Image { Color = Price };
        var node = UiLayout.Place(parent, "PurchaseButton", x, y, width, height, image);
        var icon = new Image { RaycastTarget = false };
        // Centred in height: a button 56 high puts the 36 high icon at 10.
        UiLayout.Place(node, "ItemIcon", 6, (height - 36) / 2, 36, 36, icon);
        // A price the player cannot pay turns grey: the edge keeps it readable on the button.
        var text = UiParts.Outlined(UiParts.Label(node, "Text", 36, 0, width - 40, height, fontSize, Color.White, TextAnchor.MiddleCenter));
        // Both ad marks start at 4 and the item icon at 6, so the three share one place at the
        // left edge and would overlap if shown together.
        var viewAd = UiParts.Label(node, "ViewAdIcon", 4, 0, 30, height, 24, Color.White, TextAnchor.MiddleLeft);
        viewAd.SetText(">");
        var skipAd = UiParts.Label(node, "SkipAdIcon", 4, 0, 34, height, 24, Color.White, TextAnchor.MiddleLeft);
        skipAd.SetText(">>");
        // The badge sticks out 6 past the button's upper right corner: on a 116 by 56 button it
        // covers 102 to 122 across and 42 to 62 up.
        var badge = UiParts.Block(node, "Badge", width - 14, height - 14, 20, 20, Badge).SceneObject;
        var button = UiParts.Button<PurchaseButton, GoodsInfo>(node, image);
        button.SoundType = ButtonSoundType.Positive;
        button.FontSize = fontSize;
        button.Text = text;
        button.ViewAdIcon = viewAd.SceneObject;
        button.SkipAdIcon = skipAd.SceneObject;
        button.ItemIcon = icon;
        button.Badge = badge;
        // Which marks apply depends on the goods, so a fresh button shows just its face and label.
        viewAd.SceneObject.SetActive(false);
        skipAd.SceneObject.SetActive(false);
        icon.SceneObject.SetActive(false);
        badge.SetActive(false);
        return button;
    }

    /// <summary>A countdown label at a rectangle; it hides itself while there is nothing to count down to.</summary>
    public static CountdownTimer TimerAt(SceneObject parent, float x, float y, float width, float height, float fontSize, TextAnchor alignment)
    {
        var label = UiParts.Label(parent, "Timer", x, y, width, height, fontSize, Timer, alignment);
        // The timer sits on the label's own object, so switching that object off hides the text
        // and takes the timer with it.
        var timer = label.SceneObject.AddComponent(new CountdownTimer { Time = label });
        label.SceneObject.SetActive(false);
        return timer;
    }

    private static SceneObject BuildRewardItem()
    {
        var root = new SceneObject("RewardItem");
        root.Transform.SizeDelta = new Vector2(RewardWidth, RewardHeight);
        var background = new Image { Color = Cell };
        root.AddComponent(background);
        root.AddComponent(new UiPicture { Address = UiPictures.ShopCell, Image = background, KeepsColor = true });
        // With the present sizes the icon lies at 18, 92, and the plate, 4 larger on each side,
        // covers 14 to 110 across and 88 to 184 up.
        var iconX = (RewardWidth - RewardIconSize) / 2;
        var iconY = RewardHeight - 34 - RewardIconSize;
        // Made before the icon, so the icon is drawn over it.
        var plate = UiParts.Block(root, "IconBackground", iconX - 4, iconY - 4, RewardIconSize + 8, RewardIconSize + 8, Plate);
        plate.SceneObject.AddComponent(new UiPicture { Address = UiPictures.ShopDisplay, Image = plate });
        var iconNode = UiLayout.Place(root, "RewardIcon", iconX, iconY, RewardIconSize, RewardIconSize);
        var iconImage = new Image();
        iconNode.AddComponent(iconImage);
        var reward = UiParts.Button<RewardIcon, IReward>(iconNode, iconImage);
        reward.Icon = iconImage;
        var remain = UiParts.Label(root, "Remain", 4, RewardHeight - 32, RewardWidth - 8, 28, 20, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleCenter);
        // The box spans 64 to 98 and crosses the icon's lowest 6 units, so the label is made after
        // the icon to stay on top.
        var quantity = UiParts.Label(root, "Quantity", 4, PriceHeight + 8, RewardWidth - 8, 34, 28, Ink, TextAnchor.MiddleCenter);
        // The mark takes the price button's place: its 28 to 68 crosses the button's 4 to 60, and
        // RewardItem.Setup hides the button for sold-out goods.
        var soldOut = UiParts.Label(root, "SoldOut", 0, PriceHeight / 2, RewardWidth, 40, 26, Badge, TextAnchor.MiddleCenter);
        soldOut.SceneObject.SetActive(false);
        var appeal = new Image { RaycastTarget = false };
        UiLayout.Place(root, "AppealIcon", RewardWidth - 48, RewardHeight - 78, 44, 44, appeal);
        appeal.SceneObject.SetActive(false);
        var purchase = PurchaseButtonAt(root, (RewardWidth - PriceWidth) / 2, 4, PriceWidth, PriceHeight);
        // The three BackgroundColors must stay in the order of the constants Default (0), Billing
        // (1) and SoldOut (2), because RewardItem uses those as indexes into the array.
        var item = root.AddComponent(new RewardItem
        {
            RewardIcon = reward,
            IconBackground = plate,
            Background = background,
            Quantity = quantity,
            Remain = remain,
            SoldOutMark = soldOut,
            AppealIcon = appeal,
            BackgroundColors = [Cell, BillingCell, SoldOutCell],
            PurchaseButton = purchase,
            IsEnableTap = false,
        });
        return root;
    }

    private static SceneObject BuildGoodsGroupItem()
    {
        var root = new SceneObject("GoodsGroupItem");
        root.Transform.SizeDelta = new Vector2(GroupWidth, GroupHeight);
        root.AddComponent(new Image { Color = GroupPanel, RaycastTarget = false });
        var title = UiParts.Label(root, "Title", 20, GroupHeight - 62, 420, 52, 32, Ink, TextAnchor.MiddleLeft);
        // The timer's box starts at 380 while the title's ends at 440. The title is aligned left
        // and the timer right, so the texts meet only when they are long.
        var timer = TimerAt(root, 380, GroupHeight - 62, 230, 52, 24, TextAnchor.MiddleRight);
        var reset = UiParts.ColorButton<TextButton>(root, "ResetButton", GroupWidth - 170, GroupHeight - 64, 150, 54, MessageDialogTemplate.PositiveColor);
        reset.SoundType = ButtonSoundType.Positive;
        var jewel = new Image { RaycastTarget = false };
        UiLayout.Place(reset.SceneObject, "Jewel", 8, 9, 36, 36, jewel);
        var jewelIcon = jewel.SceneObject.AddComponent(new ItemIcon { Icon = jewel });
        UiParts.Label(reset.SceneObject, "Mark", 44, 0, 40, 54, 28, Color.White, TextAnchor.MiddleCenter).SetText("↻");
        reset.Label = UiParts.Label(reset.SceneObject, "Label", 80, 0, 64, 54, 28, Color.White, TextAnchor.MiddleCenter);
        reset.SceneObject.SetActive(false);
        // The row is 768 wide and n cells with gaps of 6 need 130n - 6: five cells take 644, while
        // six would need 774 and run past its end.
        var row = UiLayout.Place(root, "Goods", 16, 16, GroupWidth - 32, RewardHeight,
            new LinearLayout { Axis = LayoutAxis.Horizontal, Spacing = 6, StretchAcross = false });
        // One real cell is built into the row and given to SingleRewardList as the cell it works
        // from.
        var first = RewardItem.Build();
        row.Add(first);
        var list = row.AddComponent(new SingleRewardList { GoodsItem = first.GetComponent<RewardItem>() });
        root.AddComponent(new GoodsGroupItem { Title = title, SingleGoodsItem = list, Timer = timer, ResetButton = reset, ResetIcon = jewelIcon });
        return root;
    }

    /// <summary>A goods with its rewards in a row, its name, its stock and one purchase button for them all.</summary>
    public static SceneObject BuildMultiRewardList(float width, float height)
    {
        var root = new SceneObject("MultiRewardList");
        root.Transform.SizeDelta = new Vector2(width, height);
        var page = root.AddComponent(new Image { Color = Cell, RaycastTarget = false });
        root.AddComponent(new UiPicture { Address = UiPictures.ShopPage, Image = page, KeepsColor = true });
        var title = UiParts.Label(root, "Title", 20, height - 56, width - 40, 48, 30, Ink, TextAnchor.MiddleLeft);
        // Room for three cells and the two gaps of 6 between them: 3 * 124 + 12 = 384. The stock
        // and the price button get what is left on the right, and a width of 464 or less would
        // leave the button none.
        var rewardsWidth = (3 * RewardWidth) + 12;
        var row = UiLayout.Place(root, "Rewards", 20, height - 64 - RewardHeight, rewardsWidth, RewardHeight,
            new LinearLayout { Axis = LayoutAxis.Horizontal, Spacing = 6, StretchAcross = false });
        var first = RewardItem.Build();
        row.Add(first);
        var remain = UiParts.Label(root, "Remain", rewardsWidth + 40, (height / 2) + 10, width - rewardsWidth - 60, 40, 24, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleCenter);
        // At a height of 300 the button spans 80 to 152, which keeps it 8 below the stock label
        // starting at 160.
        var purchase = PurchaseButtonAt(root, rewardsWidth + 50, (height / 2) - 70, width - rewardsWidth - 80, 72, 32);
        return root.AddComponent(new MultiRewardList { Title = title, GoodsItem = first.GetComponent<RewardItem>(), Remain = remain, PurchaseButton = purchase }).SceneObject;
    }

    private static SceneObject BuildRecommendGroupItem()
    {
        var root = new SceneObject("RecommendGroupItem");
        root.Transform.SizeDelta = new Vector2(GroupWidth, PagerHeight);
        root.AddComponent(new Image { Color = GroupPanel, RaycastTarget = false });
        var title = UiParts.Label(root, "Title", 20, PagerHeight - 62, 520, 52, 32, Ink, TextAnchor.MiddleLeft);
        var isNew = UiParts.Block(root, "IsNew", GroupWidth - 120, PagerHeight - 56, 100, 40, New).SceneObject;
        UiParts.Label(isNew, "Label", 0, 0, 100, 40, 26, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry("mark.new");
        isNew.SetActive(false);
        var timer = TimerAt(root, 430, PagerHeight - 62, 240, 52, 24, TextAnchor.MiddleRight);
        // The viewport is exactly one page wide, so a page at rest fills it, and the mask cuts off
        // its neighbours while they scroll.
        var viewport = UiLayout.Place(root, "Scroller", (GroupWidth - PageWidth) / 2, 64, PageWidth, PageHeight, new RectMask(), new NoGraphic());
        var content = UiLayout.Place(viewport, "Content", 0, 0, PageWidth, PageHeight);
        // The ScrollRect and the list on the same node both have Vertical off; the two must agree
        // on the axis.
        viewport.AddComponent(new ScrollRect { Content = content.Transform, Vertical = false });
        var scroller = viewport.AddComponent(new RecyclingList { Vertical = false, Snapping = true, SnapVelocityThreshold = 200 });

        // Over the pages' corner, so it is made after them.
        var appeal = new Image { RaycastTarget = false };
        UiLayout.Place(root, "AppealIcon", GroupWidth - 96, 64 + PageHeight - 48, 72, 72, appeal);
        appeal.SceneObject.SetActive(false);
        var toggles = UiLayout.Place(root, "Toggles", 0, 16, GroupWidth, 32,
            new LinearLayout { Axis = LayoutAxis.Horizontal, Spacing = 12, StretchAcross = false, Padding = new Vector4(360, 0, 0, 0) });
        // The toggle is a built node in the row, whereas the pages are passed on as the
        // MultiRewardList template and none is built here.
        var toggle = PageToggle.Build();
        toggles.Add(toggle);
        // The row is hidden as a whole while the toggle inside stays active, so switching on the
        // row is enough to show it.
        toggles.SetActive(false);
        root.AddComponent(new RecommendGroupItem
        {
            Title = title,
            AppealIcon = appeal,
            MultiGoodsItem = MultiRewardList,
            Scroller = scroller,
            Toggle = toggle.GetComponent<Toggle>(),
            IsNew = isNew,
            Timer = timer,
        });
        return root;
    }

    private static SceneObject BuildToggle()
    {
        var root = new SceneObject("Toggle");
        root.Transform.SizeDelta = new Vector2(28, 28);
        root.AddComponent(new Image { Color = SoldOutCell, RaycastTarget = false });
        // The mark is centred: 5 + 18 + 5 makes the toggle's 28. It starts hidden, and the toggle
        // takes no input because Interactable is false.
        var check = UiParts.Block(root, "Checkmark", 5, 5, 18, 18, MessageDialogTemplate.PositiveColor).SceneObject;
        check.SetActive(false);
        root.AddComponent(new Toggle { Checkmark = check, Interactable = false });
        return root;
    }

    /// <summary>The text on a button that only marks a choice, for the legal notices.</summary>
    public static BaseButton NoticeButton(SceneObject parent, string name, float x, float y, float width, string entry)
    {
        // An alpha of 0 leaves only the text visible, while the node still has the graphic its
        // button is built on.
        var image = new Image { Color = new Color(1, 1, 1, 0) };
        var node = UiLayout.Place(parent, name, x, y, width, 56, image);
        // Small enough that the longest notice ("特定商取引法に基づく表記") keeps to one line.
        var label = UiParts.Label(node, "Label", 0, 0, width, 56, 20, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleCenter, localized: true);
        label.SetEntry(entry);
        return UiParts.Button<BaseButton>(node, image);
    }
}
