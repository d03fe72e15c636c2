/*
 * Registers factories that build the message dialogs' scene trees in code. Three views share one
 * generic builder, which makes the common parts and stores references to them in the view; the
 * item-use view passes a callback that adds its rows, and the maintenance notice has a builder of
 * its own. For the message boxes, texts and visibility come later from MessageDialogBase.Setup,
 * which also reads the constants here to place buttons and labels again. Positions count from the
 * panel's lower edge, so upper parts are written as the panel height minus an offset.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common.Dialog;
using UiText = Zuzi.Engine.Ui.Text;

namespace Zuzi.UI.Common;

/// <summary>
/// The code-built views "Dialog/MessageDialog", "Dialog/LongMessageDialog" and "Dialog/ItemUseConfirmDialog": a
/// dimmed backdrop, a centred panel with title, message, caption and two buttons, laid out on the 864-wide canvas;
/// the item-use view adds the holdings before and after and the symbol traded.
/// </summary>
public static class MessageDialogTemplate
{
    /// <summary>
    /// The message, long-message and maintenance addresses are "Dialog/" plus the ViewAddress of
    /// their presenters, so a rename has to touch both places.
    /// </summary>
    public const string MessageDialogAddress = "Dialog/MessageDialog";
    public const string LongMessageDialogAddress = "Dialog/LongMessageDialog";
    public const string ItemUseConfirmDialogAddress = "Dialog/ItemUseConfirmDialog";
    public const string MaintenanceDialogAddress = "Dialog/MaintenanceDialog";

    /// <summary>
    /// MessageDialogBase.ArrangeButtons computes with the same widths: two buttons stand at 40 and
    /// at 720 - 40 - 300 = 380, and a single one at (720 - 300) / 2 = 210.
    /// </summary>
    public const float PanelWidth = 720;
    public const float ButtonWidth = 300;
    public const float ButtonHeight = 104;

    /// <summary>Where a button's label begins while the button's icon shows on its left.</summary>
    public const float LabelIndent = 72;
    public const float ButtonMargin = 40;

    private const float PanelHeight = 540;
    private const float LongPanelHeight = 1280;
    private const float ItemUsePanelHeight = 760;
    private const float RowHeight = 60;

    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color PanelColor = Color.FromBytes(255, 250, 240);
    /// <summary>
    /// The pickup detail dialog takes this colour and CaptionInk too, so a change here recolours
    /// that dialog as well.
    /// </summary>
    public static readonly Color Ink = Color.FromBytes(52, 40, 36);
    public static readonly Color CaptionInk = Color.FromBytes(100, 84, 74);
    public static readonly Color PositiveColor = Color.FromBytes(188, 88, 18);
    public static readonly Color NegativeColor = Color.FromBytes(99, 118, 142);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(MessageDialogAddress, () => Build<MessageDialog>("MessageDialog", PanelHeight));
        templates.Register(LongMessageDialogAddress, () => Build<LongMessageDialog>("LongMessageDialog", LongPanelHeight));
        // Passing AddHoldings does more than add rows: Build also shortens the message when it
        // gets a callback, to leave them room.
        templates.Register(ItemUseConfirmDialogAddress, () => Build<ItemUseConfirmDialog>("ItemUseConfirmDialog", ItemUsePanelHeight, AddHoldings));
        templates.Register(MaintenanceDialogAddress, BuildMaintenance);
    }

    // The notice has no backdrop button: only the back key ends it.
    private static SceneObject BuildMaintenance()
    {
        var view = new MaintenanceDialog();
        // The error layer is chosen here at build time, whereas a message box takes its layer from
        // the model in Setup.
        var root = UiParts.DialogRoot(view, "MaintenanceDialog", out _, BaseDialogView.LayerError);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        // The null-forgiving access relies on localized: true giving the label its LocalizeText.
        // Title and message keys are fixed here because the presenter supplies only the term.
        UiParts.Label(panel, "Title", 32, PanelHeight - 110, PanelWidth - 64, 80, 46, Ink, TextAnchor.MiddleCenter, localized: true).LocalizeText!.SetKey("common.maintenance_title");
        UiParts.Label(panel, "Message", 48, 260, PanelWidth - 96, 150, 34, Ink, TextAnchor.UpperLeft, localized: true).LocalizeText!.SetKey("common.maintenance_message");
        view.MaintenanceTerm = UiParts.Label(panel, "Term", 48, 170, PanelWidth - 96, 60, 34, Ink, TextAnchor.MiddleCenter, localized: true);
        // Its buttons carry no icon, so their labels take the whole width, not the message buttons' room beside one.
        view.InquiryButton = UiParts.DialogButton(panel, "InquiryButton", ButtonMargin, 40, NegativeColor, ButtonSoundType.Select, "common.inquiry");
        view.CloseButton = UiParts.DialogButton(panel, "CloseButton", PanelWidth - ButtonMargin - ButtonWidth, 40, PositiveColor, ButtonSoundType.Negative, "common.quit");
        root.AddComponent(view);
        return root;
    }

    /// <summary>
    /// Builds what all MessageDialogBase views share. The view's properties must be filled here,
    /// since Setup skips a part whose reference is null.
    /// </summary>
    private static SceneObject Build<TView>(string name, float panelHeight, Action<SceneObject, TView>? extra = null)
        where TView : MessageDialogBase, new()
    {
        var view = new TView();
        var root = UiParts.DialogRoot(view, name, out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);

        var panel = UiParts.CentredPanel(root, PanelWidth, panelHeight);
        view.Title = UiParts.Label(panel, "Title", 32, panelHeight - 110, PanelWidth - 64, 80, 46, Ink, TextAnchor.MiddleCenter, localized: true);
        // The message runs from here up to 130 below the panel's top: 540 - 130 - 220 = 190 high
        // in the ordinary box and 930 in the long one. With a callback it is 120 high at any panel
        // height, and the space below it is free for the added rows.
        var messageBottom = extra is null ? 220 : panelHeight - 250;
        view.Message = UiParts.Label(panel, "Message", 48, messageBottom, PanelWidth - 96, panelHeight - 130 - messageBottom, 34, Ink, TextAnchor.UpperLeft, localized: true);
        // Fills 160 to 210, between the buttons' top at 144 and the message's bottom at 220. Setup
        // hides an empty caption without moving the message.
        view.Caption = UiParts.Label(panel, "Caption", 48, 160, PanelWidth - 96, 50, 26, CaptionInk, TextAnchor.MiddleCenter, localized: true);

        (view.NegativeButton, view.NegativeButtonIcon) = DialogButton(panel, "NegativeButton", ButtonMargin, NegativeColor, ButtonSoundType.Negative, UiPictures.Cancel);
        (view.PositiveButton, view.PositiveButtonIcon) = DialogButton(panel, "PositiveButton", PanelWidth - ButtonMargin - ButtonWidth, PositiveColor, ButtonSoundType.Positive, UiPictures.Ok);
        extra?.Invoke(panel, view);
        // The view is attached last, when its references are filled, so whatever attaching sets
        // off finds them complete.
        root.AddComponent(view);
        return root;
    }

    private static void AddHoldings(SceneObject panel, ItemUseConfirmDialog view)
    {
        // Centred at x = (720 - 100) / 2 = 310 and reaching up to 500, just under the message,
        // which ends at 760 - 250 = 510.
        var symbolNode = UiLayout.Place(panel, "TradeSymbol", (PanelWidth - 100) / 2f, 400, 100, 100);
        var symbolImage = new Image { RaycastTarget = false };
        UiLayout.Stretch(symbolNode, "Icon", symbolImage);
        view.TradeSymbol = symbolNode.AddComponent(new SymbolIcon { Icon = symbolImage, IsEnableTap = false });
        // This row spans 285 to 345 and overlaps both jewel rows, at 320 to 380 and 250 to 310, so
        // it cannot be shown legibly together with them.
        view.Item = Holding(panel, "Item", 285);
        view.FreeJewel = JewelHolding(panel, "FreeJewel", 320, "shop.free_jewel");
        view.PaidJewel = JewelHolding(panel, "PaidJewel", 250, "shop.paid_jewel");
    }

    // One row "before → after", the item's icon on its left.
    private static BeforeAfterNum Holding(SceneObject panel, string name, float y)
    {
        // The row is 720 - 192 = 528 wide, and its parts sit at fixed offsets: icon 0 to 60,
        // before 80 to 260, arrow 270 to 330, after 340 to 520. A narrower PanelWidth would shrink
        // the row but not these.
        var row = UiLayout.Place(panel, name, 96, y, PanelWidth - 192, RowHeight);
        var holding = new BeforeAfterNum
        {
            Before = UiParts.Label(row, "Before", 80, 0, 180, RowHeight, 36, Ink, TextAnchor.MiddleRight, localized: true),
            After = UiParts.Label(row, "After", 340, 0, 180, RowHeight, 36, Ink, TextAnchor.MiddleLeft, localized: true),
        };
        UiLayout.Place(row, "Arrow", 270, 0, 60, RowHeight, new UiText { Value = "→", FontSize = 36, Color = Ink, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
        var image = new Image { RaycastTarget = false };
        var icon = UiLayout.Place(row, "ItemIcon", 0, 0, RowHeight, RowHeight, image);
        holding.ItemIcon = icon.AddComponent(new ItemIcon { Icon = image });
        return row.AddComponent(holding);
    }

    // Free and paid jewels share one picture, so each row names which of the two it counts, as the shop's does.
    private static BeforeAfterNum JewelHolding(SceneObject panel, string name, float y, string label)
    {
        var row = UiLayout.Place(panel, name, 48, y, PanelWidth - 96, RowHeight);
        // The name takes the first 230 units, where the item row has its icon, so the amounts and
        // arrow are shifted and the row is wider, at 720 - 96 = 624.
        UiParts.Label(row, "Label", 0, 0, 230, RowHeight, 28, CaptionInk, TextAnchor.MiddleLeft, localized: true).SetEntry(label);
        var holding = new BeforeAfterNum
        {
            Before = UiParts.Label(row, "Before", 230, 0, 160, RowHeight, 36, Ink, TextAnchor.MiddleRight, localized: true),
            After = UiParts.Label(row, "After", 460, 0, 160, RowHeight, 36, Ink, TextAnchor.MiddleLeft, localized: true),
        };
        UiLayout.Place(row, "Arrow", 395, 0, 60, RowHeight, new UiText { Value = "→", FontSize = 36, Color = Ink, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
        // ItemIcon is not assigned on this kind of row.
        return row.AddComponent(holding);
    }

    /// <summary>
    /// Returns the icon beside the button because Setup switches the icon by layout, apart from the
    /// button itself.
    /// </summary>
    private static (TextButton Button, SceneObject Icon) DialogButton(SceneObject panel, string name, float x, Color color, ButtonSoundType sound, string picture)
    {
        var image = new Image { Color = color };
        var node = UiLayout.Place(panel, name, x, 40, ButtonWidth, ButtonHeight, image);
        // Centred vertically at (104 - 48) / 2 = 28; its right edge, 24 + 48 = 72, is where
        // LabelIndent starts the label.
        var icon = UiParts.Picture(node, "Icon", 24, (ButtonHeight - 48) / 2f, 48, 48, picture).SceneObject;
        var button = UiParts.Button<TextButton>(node, image);
        button.SoundType = sound;
        // Starts with the width that leaves room for the icon, 300 - 72 - 24 = 204. FitLabel sets
        // it again in Setup, to the full 300 when no icon shows, and repeats the right margin of
        // 24, so the two must change together.
        button.Label = UiParts.Label(node, "Label", LabelIndent, 0, ButtonWidth - LabelIndent - 24, ButtonHeight, 36, Color.White, TextAnchor.MiddleCenter, localized: true);
        return (button, icon);
    }
}
