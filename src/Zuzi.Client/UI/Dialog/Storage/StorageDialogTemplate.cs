/*
 * Builds the storage dialog in code and registers it under its address, so that the view can be
 * made from a template. Build lays out the panel from the top down and stores in a StorageDialog
 * the controls that must be reached later. The list gets RowTemplate, whose rows come from
 * BuildRow, which in turn uses the slot and purchase button templates. BuildSlot serves both the
 * storage cells and the expansion slot, with a different name and frame colour. Positions count
 * from the bottom left corner, so a larger y lies higher.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Shop;
using Zuzi.UI.Common;

namespace Zuzi.UI.Dialog;

/// <summary>
/// The code-built view "Dialog/StorageDialog": the title, a scrolling list of rows of five slots (slots on sale follow
/// the last slots), the five expansion slots with the pass's message or countdown, and the sort and close buttons.
/// </summary>
public static class StorageDialogTemplate
{
    public const string Address = "Dialog/" + StorageDialogPresenter.Address;
    /// <summary>
    /// Shared by the layout and the row: it sets RowWidth, and StorageSlotRow receives it and makes
    /// up to this many purchase buttons, so the width and the cells change together.
    /// </summary>
    public const int CellCount = 5;
    public const float PanelWidth = 800;
    public const float PanelHeight = 1320;
    public const float SlotSize = 130;
    public const float SlotGap = 14;
    /// <summary>
    /// Five slots and the four gaps between them: 5 * 130 + 4 * 14 = 706, which leaves 47 on either
    /// side of the 800 wide panel.
    /// </summary>
    public const float RowWidth = (CellCount * SlotSize) + ((CellCount - 1) * SlotGap);
    /// <summary>
    /// Four whole rows are visible at once; the height follows the presenter's row height, which
    /// BuildRow uses too.
    /// </summary>
    public const float ListHeight = 4 * StorageDialogPresenter.RowHeight;

    public static readonly Color Slot = Color.FromBytes(236, 228, 214);
    public static readonly Color Lock = Color.FromBytes(150, 136, 124);
    public static readonly Color Offer = Color.FromBytes(255, 236, 200);
    public static readonly Color Expand = Color.FromBytes(214, 236, 250);

    /// <summary>
    /// Static fields are initialised in the order they are written, so BuildRow must not run here:
    /// it needs the slot and button templates declared below. Passing the method delays it until a
    /// row is built.
    /// </summary>
    public static readonly SceneTemplate RowTemplate = new(Address + "/Row", BuildRow);

    // Copies are made of these, so they are built from templates.
    private static readonly SceneTemplate SlotTemplate = new(Address + "/Slot", () => BuildSlot("Slot", Slot));
    private static readonly SceneTemplate ExpandSlotTemplate = new(Address + "/ExpandSlot", () => BuildSlot("ExpandSlot", Expand));
    private static readonly SceneTemplate PurchaseButtonTemplate = new(Address + "/PurchaseButton", BuildPurchaseButton);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    /// <summary>
    /// Fills the view's references while the objects are made and attaches the view last, when they
    /// are set.
    /// </summary>
    private static SceneObject Build()
    {
        var view = new StorageDialog();
        var root = UiParts.DialogRoot(view, "StorageDialog", out var backdrop);
        // The backdrop becomes a button so that a tap outside the panel can be listened for; the
        // image already on it serves as its graphic.
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        var ink = MessageDialogTemplate.Ink;
        UiParts.Label(panel, "Title", 40, PanelHeight - 110, PanelWidth - 80, 80, 44, ink, TextAnchor.MiddleCenter, localized: true).SetEntry("storage.title");

        const float left = (PanelWidth - RowWidth) / 2;
        // The list hangs 130 below the panel's top, and the expansion part below is placed
        // relative to listY, so a taller list pushes that part down towards the buttons.
        var listY = PanelHeight - 130 - ListHeight;
        var scroll = UiLayout.Place(panel, "Scroll", left, listY, RowWidth, ListHeight, new RectMask(), new EmptyGraphic());
        // The content starts with height 0, as no row exists yet when the view is built.
        var content = UiLayout.Place(scroll, "Content", 0, 0, RowWidth, 0);
        scroll.AddComponent(new ScrollRect { Content = content.Transform, Horizontal = false });
        view.Scroller = scroll.AddComponent(new RecyclingList());
        view.ScrollerRow = RowTemplate;

        // The 60 between the list and the slots holds the caption: it starts 6 above the slots and
        // is 44 high, which leaves 10 under the list.
        var expandY = listY - 60 - SlotSize;
        UiParts.Label(panel, "ExpandCaption", left, expandY + SlotSize + 6, RowWidth, 44, 28, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleLeft, localized: true)
            .SetEntry("storage.expand_caption");
        var expands = UiLayout.Place(panel, "ExpandSlots", left, expandY, RowWidth, SlotSize,
            new LinearLayout { Axis = LayoutAxis.Horizontal, Spacing = SlotGap, StretchAcross = false });
        // Just one expansion slot is built here; the layout around it lines up whatever siblings
        // it gets, and the width has room for five.
        var first = ExpandSlotTemplate.Build();
        expands.Add(first);
        view.ExpandSlotIcon = first.GetComponent<StorageSlotIcon>();
        var message = UiParts.Label(panel, "ExpandMessage", left, expandY - 70, RowWidth, 60, 26, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleCenter, localized: true);
        message.SetEntry("storage.expand_message");
        view.ExpandMessage = message.SceneObject;
        // The countdown takes the same rectangle as the message, so showing both would print one
        // over the other. It starts hidden and the message starts visible.
        var timerText = UiParts.Label(panel, "ExpandTimer", left, expandY - 70, RowWidth, 60, 30, ink, TextAnchor.MiddleCenter);
        view.ExpandTimer = timerText.SceneObject.AddComponent(new CountdownTimer { Time = timerText });
        timerText.SceneObject.SetActive(false);

        // Sort ends 20 left of the panel's middle and Close starts 20 right of it, a gap of 40
        // between the two.
        view.SortButton = UiParts.DialogButton(panel, "SortButton", (PanelWidth / 2) - MessageDialogTemplate.ButtonWidth - 20, 40, MessageDialogTemplate.PositiveColor,
            ButtonSoundType.Select, "storage.sort");
        view.CloseButton = UiParts.DialogButton(panel, "CloseButton", (PanelWidth / 2) + 20, 40, MessageDialogTemplate.NegativeColor, ButtonSoundType.Negative, "common.close");
        root.AddComponent(view);
        return root;
    }

    /// <summary>
    /// Builds a row with one cell and one purchase button; StorageSlotRow copies the button when
    /// goods are first set.
    /// </summary>
    private static SceneObject BuildRow()
    {
        var root = new SceneObject("StorageSlotRow");
        root.Transform.SizeDelta = new Vector2(RowWidth, StorageDialogPresenter.RowHeight);
        // The row's copies of its first cell and of its button are made under the row itself, in its one line.
        root.AddComponent(new LinearLayout { Axis = LayoutAxis.Horizontal, Spacing = SlotGap, StretchAcross = false, Padding = new Vector4(0, 10, 0, 10) });
        var first = SlotTemplate.Build();
        root.Add(first);
        var button = PurchaseButtonTemplate.Build();
        root.Add(button);
        // Hidden until StorageSlotRow.SetGoodsData shows it and moves it behind the cells; a
        // refresh of the row hides it again.
        button.SetActive(false);
        root.AddComponent(new StorageSlotRow { CellView = first, CellCount = CellCount, PurchaseButton = button.GetComponent<StorageSlotPurchaseButton>() });
        return root;
    }

    // A slot: the frame, the stored symbol as a button, the expansion item's icon and the lock of an unusable slot.
    private static SceneObject BuildSlot(string name, Color frame)
    {
        var root = new SceneObject(name);
        root.Transform.SizeDelta = new Vector2(SlotSize, SlotSize);
        var image = new Image { Color = frame };
        root.AddComponent(image);
        // The picture takes no raycasts, so a tap on it is left to the frame, which is the
        // button's graphic.
        var picture = new Image { RaycastTarget = false };
        UiLayout.Place(root, "Icon", 8, 8, SlotSize - 16, SlotSize - 16, picture);
        var symbol = UiParts.Button<SymbolIcon, Zuzi.Master.Symbol>(root, image);
        symbol.Icon = picture;

        // A tap sends the stored symbol back to the board; a long press explains it.
        symbol.IsEnableLongTap = true;
        // The expansion mark and the lock both start hidden, so a fresh slot shows just its frame
        // and icon; StorageSlotIcon holds both.
        var expandable = UiParts.Block(root, "Expandable", 20, 20, SlotSize - 40, SlotSize - 40, Color.White);
        UiParts.Label(expandable.SceneObject, "Plus", 0, 0, SlotSize - 40, 40, 30, MessageDialogTemplate.PositiveColor, TextAnchor.LowerRight).SetText("+");
        expandable.SceneObject.SetActive(false);
        var locked = UiParts.Block(root, "Locked", 0, 0, SlotSize, SlotSize, new Color(0.35f, 0.3f, 0.27f, 0.55f)).SceneObject;
        // A padlock drawn from blocks: the shackle's frame over the body.
        var shackle = UiParts.Block(locked, "Shackle", (SlotSize - 40) / 2, (SlotSize / 2) - 4, 40, 36, Color.White).SceneObject;
        // The hole is a block in the lock colour, not a real opening. It leaves 8 of white at the
        // left, right and top: 40 - 8 - 24 and 36 - 28.
        UiParts.Block(shackle, "Hole", 8, 0, 24, 28, Lock);
        // The body spans y 25 to 69 and the shackle starts at 61, so they overlap by 8 and no gap
        // shows between them.
        UiParts.Block(locked, "Body", (SlotSize - 60) / 2, (SlotSize / 2) - 40, 60, 44, Color.White);
        locked.SetActive(false);
        root.AddComponent(new StorageSlotIcon { SymbolIcon = symbol, ExpandableIcon = expandable, LockedIcon = locked });
        return root;
    }

    /// <summary>
    /// Builds the button in the size of a slot, so that it fits the row's line. Price and icon have
    /// no content until StorageSlotPurchaseButton.Setup fills them from the goods.
    /// </summary>
    private static SceneObject BuildPurchaseButton()
    {
        var root = new SceneObject("PurchaseButton");
        root.Transform.SizeDelta = new Vector2(SlotSize, SlotSize);
        var image = new Image { Color = Offer };
        root.AddComponent(image);
        UiParts.Label(root, "Plus", 0, SlotSize - 60, SlotSize, 56, 48, MessageDialogTemplate.PositiveColor, TextAnchor.MiddleCenter).SetText("+");
        var iconImage = new Image { RaycastTarget = false };
        UiLayout.Place(root, "Icon", 10, 12, 44, 44, iconImage);
        var icon = root.AddComponent(new ItemIcon { Icon = iconImage });
        // The price starts where the icon ends, 10 + 44 = 54, and is 66 wide, so it stops 10 short
        // of the right edge.
        var price = UiParts.Label(root, "Price", 54, 12, SlotSize - 64, 44, 30, MessageDialogTemplate.Ink, TextAnchor.MiddleRight);
        var button = UiParts.Button<StorageSlotPurchaseButton, Zuzi.Model.GoodsInfo>(root, image);
        button.SoundType = ButtonSoundType.Positive;
        button.Price = price;
        button.Icon = icon;
        return root;
    }
}
