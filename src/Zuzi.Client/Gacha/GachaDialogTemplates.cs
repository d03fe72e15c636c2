/*
 * Builds the scene trees of the gacha dialogs in code and hands their builders to a template
 * registry. Each builder creates a view, lets Panel make the backdrop, the panel and its title
 * bar, fills the panel with widgets, keeps on the view those that are needed later, and adds the
 * view to the root last. No game data is read here: presenters and row components set the texts
 * and make rows from the SceneTemplates left on the views. Positions derive from the shared size
 * constants, so a changed constant moves widgets in several dialogs at once.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Master;
using Zuzi.UI.Common;

namespace Zuzi.Gacha;

/// <summary>The code-built views of the gacha dialogs: rates, history and its detail, pickup characters and the exchange.</summary>
public static class GachaDialogTemplates
{
    public const float PanelWidth = 780;
    public const float PanelHeight = 1380;
    /// <summary>
    /// Leaves 30 on either side of the panel (780 - 60 = 720), which matches the x of 30 where the
    /// scroll columns start.
    /// </summary>
    public const float RowWidth = PanelWidth - 60;
    public const float RateRowHeight = 56;
    public const float HistoryRowHeight = 130;
    public const float ExchangeRowHeight = 150;

    public static readonly Color Title = Color.FromBytes(96, 160, 100);
    public static readonly Color RowColor = Color.FromBytes(246, 238, 224);
    public static readonly Color HeaderColor = Color.FromBytes(226, 214, 196);

    /// <summary>What a history row is made from.</summary>
    public static readonly SceneTemplate HistoryRowTemplate = new("Gacha/HistoryRow", () => HistoryRow(true).SceneObject);

    /// <summary>What an exchange row is made from.</summary>
    public static readonly SceneTemplate ExchangeRowTemplate = new("Gacha/ExchangeRow", BuildExchangeRow);

    /// <summary>
    /// Ties each builder to its presenter through the presenter's own Address constant, the same
    /// one it returns as ViewAddress, so a renamed address stays in step on both sides. The build
    /// methods are passed as delegates and are not run here.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register("Dialog/" + GachaOfferRateDialogPresenter.Address, BuildRates);
        templates.Register("Dialog/" + GachaHistoryDialogPresenter.Address, BuildHistory);
        templates.Register("Dialog/" + GachaHistoryDetailDialogPresenter.Address, BuildHistoryDetail);
        templates.Register("Dialog/" + GachaPickupActorDialogPresenter.Address, BuildPickup);
        templates.Register("Dialog/" + GachaExchangeDialogPresenter.Address, BuildExchange);
    }

    /// <summary>
    /// Makes the frame the dialogs share and returns the root, while the panel that takes the
    /// content comes back through the out parameter. The title is a text key such as
    /// "gacha.rate_title", not display text. The caller must still add the view to the returned
    /// root.
    /// </summary>
    private static SceneObject Panel(Zuzi.UI.Common.Dialog.BaseDialogView view, string name, string title, out SceneObject panel)
    {
        var root = UiParts.DialogRoot(view, name, out var backdrop);
        // The whole backdrop becomes a button, which the presenters bind to Cancel so that a tap
        // beside the panel closes the dialog. The lookup relies on DialogRoot giving the backdrop
        // an Image.
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        UiParts.Block(panel, "TitleBar", 0, PanelHeight - 110, PanelWidth, 110, Title);
        UiParts.Label(panel, "Title", 20, PanelHeight - 110, PanelWidth - 40, 110, 44, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry(title);
        return root;
    }

    private static SceneObject BuildRates()
    {
        var view = new GachaOfferRateDialog();
        var root = Panel(view, "GachaOfferRateDialog", "gacha.rate_title", out var panel);
        // The column runs from y 170 to 170 + (1380 - 300) = 1250, which ends 20 below the title
        // bar's lower edge at 1270. The history list uses the same numbers.
        var column = UiParts.ScrollColumn(panel, 30, 170, RowWidth, PanelHeight - 300, 24);
        view.RarityRateTable = Table(column, "RarityRateTable");
        view.ActorRateTable = Table(column, "ActorRateTable");
        view.Caution = Wrapped(column, "Caution", 24);
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        root.AddComponent(view);
        return root;
    }

    /// <summary>
    /// Builds one rate table without any rows or columns: the header and the row template each get
    /// an empty "Columns" container and a template to fill it from. The table's node is also its
    /// Rows container, so rows made under it are stacked by the same vertical layout as the header
    /// and the caution.
    /// </summary>
    private static GachaRateTable Table(SceneObject column, string name)
    {
        var node = UiLayout.Place(column, name, 0, 0, RowWidth, 100, new LinearLayout { Spacing = 4, FitContent = true });
        var headerNode = UiLayout.Place(node, "Header", 0, 0, RowWidth, RateRowHeight, new Image { Color = HeaderColor, RaycastTarget = false });
        var headerColumns = UiLayout.Stretch(headerNode, "Columns", new LinearLayout { Axis = LayoutAxis.Horizontal });
        var header = headerNode.AddComponent(new GachaRateTableHeader { Columns = headerColumns, ColumnTemplate = new SceneTemplate("Gacha/RateColumn", () => Column(true)) });
        var table = node.AddComponent(new GachaRateTable
        {
            Header = header,
            Rows = node,
            RowTemplate = new SceneTemplate("Gacha/RateRow", BuildRateRow),
        });
        // This caution belongs to the one table and is apart from the dialog's general caution,
        // which BuildRates places below both tables.
        table.Caution = Wrapped(node, "Caution", 22);
        return table;
    }

    private static SceneObject BuildRateRow()
    {
        var root = new SceneObject("GachaRateTableRow") { new Image { Color = RowColor, RaycastTarget = false } };
        root.Transform.SizeDelta = new Vector2(RowWidth, RateRowHeight);
        var columns = UiLayout.Stretch(root, "Columns", new LinearLayout { Axis = LayoutAxis.Horizontal });
        // The width comes from the header's constant, so the rarity column has one source for its
        // size in header and rows.
        var rarityNode = UiLayout.Place(columns, "Rarity", 0, 0, GachaRateTableHeader.RarityWidth, RateRowHeight, new LayoutElement { PreferredWidth = GachaRateTableHeader.RarityWidth, LayoutPriority = 1 });
        var images = new List<Image>();
        // The rarity plates all lie on the same spot, and RarityIcon gets them in index order.
        // Entry i of the list therefore has to match entry i of RarityNames, RarityColors and
        // RarityInk, and the two colour tables need at least as many entries as there are names.
        // At y 8 and 40 high, a plate is centred in the 56 high row.
        for (var i = 0; i < GachaShowTemplate.RarityNames.Length; i++)
        {
            var image = UiParts.Block(rarityNode, "Rarity" + (i + 1), 18, 8, 80, 40, RewardReceiveIconTemplate.RarityColors[i]);
            UiParts.Label(image.SceneObject, "Label", 0, 0, 80, 40, 26, RewardReceiveIconTemplate.RarityInk[i], TextAnchor.MiddleCenter).SetText(GachaShowTemplate.RarityNames[i]);
            images.Add(image);
        }

        var row = root.AddComponent(new GachaRateTableRow
        {
            RarityIcon = rarityNode.AddComponent(new RarityIcon { Rarity = images }),
            Columns = columns,
            ColumnTemplate = new SceneTemplate("Gacha/RateCell", () => Column(false)),
        });
        return root;
    }

    /// <summary>
    /// Header and body cells share this builder so that they keep the same height and alignment;
    /// they differ in the node's name and the font size, 26 against 24.
    /// </summary>
    private static SceneObject Column(bool header)
    {
        var text = new Text { FontSize = header ? 26 : 24, Color = MessageDialogTemplate.Ink, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false };
        var root = new SceneObject(header ? "HeaderColumn" : "Column") { text, new BaseText { Text = text }, new LayoutElement() };
        root.Transform.SizeDelta = new Vector2(100, RateRowHeight);
        return root;
    }

    /// <summary>
    /// Makes a word-wrapped text for cautions, which come with the rates from the server. It is
    /// therefore given no text key, and its text stays unset until the caller's data arrives.
    /// </summary>
    private static BaseText Wrapped(SceneObject parent, string name, float size)
    {
        var text = new Text { FontSize = size, Color = MessageDialogTemplate.CaptionInk, Alignment = TextAnchor.UpperLeft, RaycastTarget = false, WordWrap = true };
        var label = new BaseText { Text = text };
        UiLayout.Place(parent, name, 0, 0, RowWidth, 60, text, label);
        return label;
    }

    private static SceneObject BuildHistory()
    {
        var view = new GachaHistoryDialog();
        var root = Panel(view, "GachaHistoryDialog", "gacha.history_title", out var panel);
        view.List = UiParts.ScrollColumn(panel, 30, 170, RowWidth, PanelHeight - 300, 12);
        view.ListItem = HistoryRowTemplate;
        // The view keeps the node rather than the label, because the presenter only switches the
        // note on or off; the text key is therefore set through the component on the next line.
        view.EmptyText = UiParts.Label(panel, "EmptyText", 40, PanelHeight / 2, PanelWidth - 80, 100, 32, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleCenter, localized: true).SceneObject;
        view.EmptyText.GetComponent<BaseText>()!.SetEntry("gacha.history_empty");
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        root.AddComponent(view);
        return root;
    }

    /// <summary>
    /// Builds the row for both the history list and the detail dialog. The detail passes false,
    /// since a tap there has no further dialog to open. The face is the tap area, so it does not
    /// switch off RaycastTarget as the rate and exchange rows do.
    /// </summary>
    private static GachaHistoryItem HistoryRow(bool tappable)
    {
        var face = new Image { Color = RowColor };
        var root = new SceneObject("GachaHistoryItem") { face };
        root.Transform.SizeDelta = new Vector2(RowWidth, HistoryRowHeight);
        var item = UiParts.Button<GachaHistoryItem, Api.Model.Gacha.GachaHistory>(root, face);
        item.IsEnableTap = tappable;
        item.Title = UiParts.Label(root, "Title", 24, 64, RowWidth - 48, 56, 32, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft);
        item.Date = UiParts.Label(root, "Date", 24, 10, 360, 50, 24, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleLeft);
        var iconImage = new Image { RaycastTarget = false };
        // The item icon and the ad mark take the same place, x 470 to 518, just left of the price
        // at 524. That works because GachaHistoryItem.Setup shows at most one of them.
        item.ItemIcon = UiLayout.Place(root, "ItemIcon", RowWidth - 250, 12, 48, 48, iconImage).AddComponent(new ItemIcon { Icon = iconImage });
        item.AdIcon = UiParts.Label(root, "AdIcon", RowWidth - 250, 12, 48, 48, 32, MessageDialogTemplate.PositiveColor, TextAnchor.MiddleCenter).SceneObject;
        item.AdIcon.GetComponent<BaseText>()!.SetText(">");
        item.Price = UiParts.Label(root, "Price", RowWidth - 196, 10, 172, 52, 32, MessageDialogTemplate.Ink, TextAnchor.MiddleRight);
        return item;
    }

    private static SceneObject BuildHistoryDetail()
    {
        var view = new GachaHistoryDetailDialog();
        var root = Panel(view, "GachaHistoryDetailDialog", "gacha.history_detail_title", out var panel);
        var row = HistoryRow(false);
        // HistoryRow sets only a size, so anchors and pivot are put at the lower left corner here
        // to make the position count from there. The row then covers y 1120 to 1250, 20 below the
        // title bar.
        row.SceneObject.Transform.AnchorMin = row.SceneObject.Transform.AnchorMax = row.SceneObject.Transform.Pivot = Vector2.Zero;
        row.SceneObject.Transform.AnchoredPosition = new Vector2(30, PanelHeight - 260);
        panel.Add(row.SceneObject);
        view.HistoryItem = row;

        // The large cell for a roll with one result sits in the middle of the panel, over the area
        // of the grid. The presenter shows either this cell or the grid's cells, not both.
        var single = GachaResultCellTemplate.Build(GachaResultCellTemplate.SingleWidth);
        single.Transform.AnchorMin = single.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        single.Transform.AnchoredPosition = new Vector2(0, 20);
        panel.Add(single.SceneObject);
        view.GachaResultItem = single;

        const float cell = GachaResultCellTemplate.CellWidth;
        const float spacing = 10;
        // Five cells have four gaps between them, so the width is 5 * cell + 40, and half of what
        // is left of the panel's width becomes the left margin.
        var gridWidth = (5 * cell) + (4 * spacing);
        var grid = UiLayout.Place(panel, "Cells", (PanelWidth - gridWidth) / 2, 300, gridWidth, 800);
        var layout = grid.AddComponent(new GridLayout { Columns = 5, CellSize = new Vector2(cell, cell * 1.3f), Spacing = new Vector2(spacing, 30) });
        var cells = new List<GachaResultListItem>();
        // Ten cells make two rows of five. They are built once with the dialog, and their number
        // is the limit on how many results the detail can show.
        for (var i = 0; i < 10; i++)
        {
            var item = GachaResultCellTemplate.Build(cell);
            grid.Add(item.SceneObject);
            cells.Add(item);
        }

        // Lays out the grid once its cells are in it, as the layout was attached while the grid
        // was still empty. The presenter only switches cells on and off and asks for no rebuild
        // itself.
        layout.Rebuild();
        view.GachaResultItems = cells;
        view.Grid = grid;
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        root.AddComponent(view);
        return root;
    }

    private static SceneObject BuildPickup()
    {
        var view = new GachaPickupActorDialog();
        var root = Panel(view, "GachaPickupActorDialog", "gacha.pickup_title", out var panel);
        var grid = UiLayout.Place(panel, "Thumbs", 40, 300, PanelWidth - 80, PanelHeight - 460);
        // Re-anchors the grid to the panel's top left corner, which replaces the position given to
        // Place. Its top edge is then 140 below the panel's top, 30 under the title bar.
        grid.Transform.AnchorMin = grid.Transform.AnchorMax = new Vector2(0, 1);
        grid.Transform.Pivot = new Vector2(0, 1);
        grid.Transform.AnchoredPosition = new Vector2(40, -140);
        // Three thumbs and two gaps take 3 * 200 + 2 * 40 = 680 of the grid's 700 width; a fourth
        // column would not fit.
        grid.AddComponent(new GridLayout { Columns = 3, CellSize = new Vector2(200, 200), Spacing = new Vector2(40, 40) });
        view.Thumbs = grid;
        view.ActorVariantThumb = new SceneTemplate("Gacha/PickupThumb", () =>
        {
            // Thumb builds under a parent, so a throwaway holder serves as one, and the thumb is
            // detached from it before it is returned as the template's root.
            var holder = new SceneObject("Holder");
            var thumb = Zuzi.UI.Common.GachaPickupActorDetailDialogTemplate.Thumb(holder, 0, 0);
            thumb.SceneObject.SetParent(null);
            return thumb.SceneObject;
        });
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        root.AddComponent(view);
        return root;
    }

    private static SceneObject BuildExchange()
    {
        var view = new GachaExchangeDialog();
        var root = Panel(view, "GachaExchangeDialog", "gacha.exchange_title", out var panel);
        UiParts.Label(panel, "PointsTitle", 40, PanelHeight - 190, 360, 70, 30, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleLeft, localized: true).SetEntry("gacha.exchange_points");
        view.GachaPoint = UiParts.Label(panel, "GachaPoint", 400, PanelHeight - 190, PanelWidth - 440, 70, 40, MessageDialogTemplate.Ink, TextAnchor.MiddleRight);
        // The list is 100 shorter than the history's to make room for the points line: it ends at
        // y 1170, 20 below that line's lower edge at 1190.
        view.List = UiParts.ScrollColumn(panel, 30, 170, RowWidth, PanelHeight - 380, 12);
        view.ListItem = ExchangeRowTemplate;
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        root.AddComponent(view);
        return root;
    }

    /// <summary>
    /// Builds a square, tappable reward icon. The picture is inset by 8 on each side, so a size of
    /// 120 leaves 104 for it, and the quantity is added after it to lie on top.
    /// </summary>
    private static RewardIcon Reward(SceneObject parent, float x, float y, float size)
    {
        var frame = new Image { Color = Color.White };
        var node = UiLayout.Place(parent, "RewardIcon", x, y, size, size, frame);
        var icon = new Image { RaycastTarget = false };
        UiLayout.Place(node, "Icon", 8, 8, size - 16, size - 16, icon);
        var reward = UiParts.Button<RewardIcon, Model.IReward>(node, frame);
        reward.Icon = icon;
        reward.NumText = UiParts.Label(node, "Num", 0, 0, size - 6, 32, 26, MessageDialogTemplate.Ink, TextAnchor.LowerRight);
        return reward;
    }

    /// <summary>
    /// Builds one exchange row, with the reward at the left, name and stock in the middle and the
    /// purchase button at the right. The background takes no raycasts, so a tap on the bare row
    /// does nothing.
    /// </summary>
    private static SceneObject BuildExchangeRow()
    {
        var root = new SceneObject("GachaExchangeItem") { new Image { Color = RowColor, RaycastTarget = false } };
        root.Transform.SizeDelta = new Vector2(RowWidth, ExchangeRowHeight);
        var item = root.AddComponent(new GachaExchangeItem());
        item.RewardIcon = Reward(root, 16, 15, 120);
        item.RewardName = UiParts.Label(root, "RewardName", 150, 76, 330, 60, 30, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft);
        UiParts.Label(root, "RemainTitle", 150, 16, 110, 50, 24, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleLeft, localized: true).SetEntry("gacha.exchange_remain");
        item.Remain = UiParts.Label(root, "Remain", 260, 16, 200, 50, 28, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft);
        var button = UiParts.ColorButton<TextButton>(root, "PurchaseButton", RowWidth - 230, 25, 210, 100, MessageDialogTemplate.PositiveColor);
        UiParts.Label(button.SceneObject, "Label", 0, 50, 210, 50, 26, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry("gacha.exchange_buy");
        // The price is the button's own Label and also the item's Price, so both names lead to one
        // text. GachaExchangeItem.Setup writes it, while the "buy" caption above it is fixed.
        button.Label = UiParts.Label(button.SceneObject, "Price", 0, 0, 210, 52, 32, Color.White, TextAnchor.MiddleCenter);
        item.PurchaseButton = button;
        item.Price = button.Label;
        return root;
    }
}
