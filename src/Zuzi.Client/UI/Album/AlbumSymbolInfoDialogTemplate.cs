/*
 * Builds the dialog of one symbol album in code, together with the cell its list repeats for each
 * symbol group. Register puts Build in the template registry, and Build passes CellTemplate on
 * through the view's SymbolView field. AlbumSymbolInfoDialogPresenter then fills the view, takes
 * list cells from that template, and builds one extra cell from it just to measure heights. Sizes
 * set in BuildCell therefore affect the list's scrolling as well as the look of a cell.
 */
using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;

namespace Zuzi.UI.Album;

/// <summary>
/// The code-built view "Dialog/AlbumSymbolInfoDialog": the album's frame and name with its icon, complete mark and
/// gauge, the list of its symbol groups (symbols in rows of four, then the reward or the flavour text), and Close.
/// </summary>
public static class AlbumSymbolInfoDialogTemplate
{
    /// <summary>
    /// The presenter names its view by the same constant without the "Dialog/" prefix, so a rename
    /// there carries over to here.
    /// </summary>
    public const string Address = "Dialog/" + AlbumSymbolInfoDialogPresenter.Address;
    public const float PanelWidth = 800;
    public const float PanelHeight = 1560;
    public const float CellWidth = PanelWidth - 60;
    public const float GridPadding = 10;
    public const float GridSpacing = 8;

    /// <summary>Four icons and the three arrows between them fill the cell's width.</summary>
    public const float IconSize = 150;

    /// <summary>
    /// BuildCell reads SymbolTemplate, which is set after this field, so the builder must not run
    /// until both are assigned.
    /// </summary>
    public static readonly SceneTemplate CellTemplate = new(Address + "/AlbumSymbolView", BuildCell);

    private static readonly SceneTemplate SymbolTemplate = new(Address + "/SymbolDetailIcon",
        () => SymbolDialogParts.BuildDetailIcon("SymbolDetailIcon", IconSize));

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new AlbumSymbolInfoDialog();
        var root = UiParts.DialogRoot(view, "AlbumSymbolInfoDialog", out _);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        // White is a placeholder: the presenter sets FrameColor, which tints every image listed in
        // Frames.
        var band = UiParts.Block(panel, "Frame", 0, PanelHeight - 180, PanelWidth, 180, Engine.Rendering.Color.White);
        view.Frames = [band];
        var icon = new Image { RaycastTarget = false };
        UiLayout.Place(panel, "ObjectIcon", 30, PanelHeight - 160, 140, 140, icon);
        view.ObjectIcon = icon;
        // The name ends at 590, just short of the complete mark that starts at 600, so the two do
        // not overlap.
        view.ClassNameLabel = UiParts.Label(panel, "ClassNameLabel", 190, PanelHeight - 90, PanelWidth - 400, 70, 40, Engine.Rendering.Color.White, TextAnchor.MiddleLeft);
        var complete = UiParts.Block(panel, "CompleteIcon", PanelWidth - 200, PanelHeight - 80, 170, 56, AlbumParts.Complete).SceneObject;
        UiParts.Label(complete, "Label", 0, 0, 170, 56, 28, Engine.Rendering.Color.White, TextAnchor.MiddleCenter).SetText("album.complete".Localize());
        view.CompleteIcon = complete;
        view.Progress = AlbumParts.Gauge(panel, "Progress", 190, PanelHeight - 160, PanelWidth - 220, false, 1, "{value}/{max}");
        // These two texts lie on the tinted band, so FrameColor gives them white or dark ink to
        // suit it. Left out, the gauge's value would keep its dark ink even on a dark album
        // colour.
        view.FrameTexts = [view.ClassNameLabel, view.Progress.ValueLabel!];

        // The list reaches from 150 up to 1360, 20 below the band, whose lower edge is at 1380.
        var scroll = UiLayout.Place(panel, "Scroll", 30, 150, CellWidth, PanelHeight - 350, new RectMask(), new EmptyGraphic());
        var content = UiLayout.Place(scroll, "Content", 0, 0, CellWidth, 0);
        scroll.AddComponent(new ScrollRect { Content = content.Transform, Horizontal = false });
        view.Scroller = scroll.AddComponent(new RecyclingList { Spacing = 16 });
        view.SymbolView = CellTemplate;
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 30);
        root.AddComponent(view);
        return root;
    }

    // The cell lays itself out from its top: header, grid, then the reward or the flavour part.
    private static SceneObject BuildCell()
    {
        var root = new SceneObject("AlbumSymbolView");
        // The height of 700 is provisional. Groups differ in their number of symbols, so the
        // presenter reports each cell's height to the list through GetSize.
        root.Transform.SizeDelta = new Vector2(CellWidth, 700);
        root.AddComponent(new Image { Color = Engine.Rendering.Color.FromBytes(250, 244, 230), RaycastTarget = false });
        var header = AlbumParts.Header(root, 0, 0, CellWidth);
        Hang(header.SceneObject, 0);
        var gridNode = UiLayout.Place(root, "SymbolGrid", 0, 0, CellWidth, 400);
        // The grid starts right under the header, 64 from the top. Hang replaces the position
        // given to Place, so the zeros above have no effect.
        Hang(gridNode, AlbumParts.HeaderHeight);
        // Taking the spacing off the cell height makes one row and its gap add up to exactly
        // SymbolIconHeight, so further rows can be counted in whole steps of it.
        var grid = gridNode.AddComponent(new GridLayout
        {
            Columns = AlbumSymbolView.SymbolColumnCount,
            CellSize = new Vector2(IconSize, AlbumSymbolView.SymbolIconHeight - GridSpacing),
            Spacing = new Vector2(SymbolDialogParts.ArrowWidth + 2, GridSpacing),
            Padding = new Vector4(10, GridPadding, 0, GridPadding),
            KeepChildSize = true,
        });
        var first = SymbolTemplate.Build();
        gridNode.Add(first);
        // The icon is there to be handed to AlbumSymbolView below; hidden, it leaves no blank
        // symbol in a cell not yet filled.
        first.SetActive(false);

        // Unlike the header and grid, this part is not hung from the top but sits 20 above the
        // cell's bottom. Its height is cut by the same 20, so part and margin together take
        // RewardContentHeight.
        var reward = UiLayout.Place(root, "RewardContent", 0, 20, CellWidth, AlbumSymbolView.RewardContentHeight - 20);
        var rewardIcon = AlbumParts.RewardRow(reward, 20, 30, CellWidth - 300);
        var receive = UiParts.DialogButton(reward, "ReceiveButton", CellWidth - MessageDialogTemplate.ButtonWidth + 20, 40, MessageDialogTemplate.PositiveColor,
            ButtonSoundType.Positive, "album.receive");
        receive.SceneObject.Transform.SizeDelta = new Vector2(MessageDialogTemplate.ButtonWidth - 40, MessageDialogTemplate.ButtonHeight);
        var received = UiLayout.Place(root, "ReceivedGroup", 0, 20, CellWidth, AlbumSymbolView.ReceivedContentHeight - 20);
        var flavor = UiParts.Label(received, "FlavorLabel", 30, 10, CellWidth - 60, AlbumSymbolView.ReceivedContentHeight - 40, 28, MessageDialogTemplate.Ink, TextAnchor.UpperLeft);
        // The flavour part overlaps the reward part at the bottom of the cell, so a new cell
        // starts with the reward look and just one of them visible.
        received.SetActive(false);
        // The component has to sit on the cell's root: the presenter casts the list's cell to it
        // and throws when the measuring cell lacks it. DataStore stays unset here, and the
        // presenter assigns it before each Setup.
        root.AddComponent(new AlbumSymbolView
        {
            ClassTitle = header,
            RewardContent = reward,
            ReceivedGroup = received,
            ReceiveButton = receive,
            FlavorLabel = flavor,
            SymbolDetailIcon = first.GetComponent<SymbolDetailIcon>(),
            SymbolGrid = grid,
            RewardIcon = rewardIcon,
        });
        return root;
    }

    // Pins a part to the cell's top edge, so it stays there whatever height the cell gets.
    private static void Hang(SceneObject node, float fromTop)
    {
        // Equal minimum and maximum anchors form a single point, the parent's top left corner, so
        // a taller cell moves the part with its top edge and does not stretch it.
        node.Transform.AnchorMin = new Vector2(0, 1);
        node.Transform.AnchorMax = new Vector2(0, 1);
        node.Transform.Pivot = new Vector2(0, 1);
        // Up is positive, so the distance is negated: 64 from the top becomes -64.
        node.Transform.AnchoredPosition = new Vector2(0, -fromTop);
    }
}
