/*
 * Builds the costume list dialog and the templates for its rows and cells. Build makes the frame
 * with an empty scroll area and gives the view RowTemplate, from which the presenter's binder
 * makes rows as the list needs them. Each row starts from one cell of CellTemplate, and the
 * presenter fills the cells. Parts that depend on the costume's state start hidden.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;

namespace Zuzi.Scenario;

/// <summary>The code-built "Dialog/CostumeListDialog": title, a scrolling grid of costume cells, and Close.</summary>
public static class CostumeListDialogTemplate
{
    public const string Address = "Dialog/CostumeListDialog";
    public const float PanelWidth = 800;
    public const float PanelHeight = 1300;
    public const float ListWidth = PanelWidth - 60;
    public const float ThumbSize = 200;
    /// <summary>
    /// The 56 units under the thumbnail hold the 50-unit text line and a 6-unit space.
    /// </summary>
    public const float CellHeight = ThumbSize + 56;
    public const int CellsPerRow = 3;

    /// <summary>
    /// BuildRow reads CellTemplate, which is initialised after this field, so a row can be built
    /// only once both are set.
    /// </summary>
    private static readonly SceneTemplate RowTemplate = new(Address + "/Row", BuildRow);
    private static readonly SceneTemplate CellTemplate = new(Address + "/Cell", BuildCell);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new CostumeListDialog { ScrollerRow = RowTemplate };
        var root = UiParts.DialogRoot(view, "CostumeListDialog", out var backdrop);
        // The backdrop made by DialogRoot must carry an Image; it becomes the tap area that the
        // presenter ties to Cancel.
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        var header = UiParts.Block(panel, "Header", 0, PanelHeight - 110, PanelWidth, 110, Utility.ColorUtil.GetScenarioBgColor(Master.ScenarioType.Costume)).SceneObject;
        UiParts.Label(header, "Title", 30, 0, PanelWidth - 60, 110, 44, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true).SetEntry("scenario_dialog.costume_scenario");
        // Runs from y = 170 to 1160, 30 units below the header's lower edge at 1190 and clear of
        // the close button at the foot.
        var scroll = UiLayout.Place(panel, "Scroll", 30, 170, ListWidth, PanelHeight - 310, new RectMask(), new EmptyGraphic());
        var content = UiLayout.Place(scroll, "Content", 0, 0, ListWidth, 0);
        scroll.AddComponent(new ScrollRect { Content = content.Transform, Horizontal = false });
        view.Scroller = scroll.AddComponent(new RecyclingList { Spacing = 16 });
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        // DialogRoot was given the view earlier, but it is attached here, after its scroller and
        // buttons are set.
        root.AddComponent(view);
        return root;
    }

    private static SceneObject BuildRow()
    {
        var root = new SceneObject("CostumeRow");
        root.Transform.SizeDelta = new Vector2(ListWidth, CellHeight);
        // The space left over is shared between the cells: (740 - 3 * 200) / 2 = 70. CellsPerRow
        // must be at least 2, or this divides by zero.
        root.AddComponent(new LinearLayout
        {
            Axis = LayoutAxis.Horizontal,
            Spacing = (ListWidth - (CellsPerRow * ThumbSize)) / (CellsPerRow - 1),
            StretchAcross = false,
        });
        var first = CellTemplate.Build();
        root.Add(first);
        // Only the first cell is built here; MultiCellView gets it as the pattern together with
        // the count of three.
        root.AddComponent(new MultiCellView { CellView = first, CellCount = CellsPerRow });
        return root;
    }

    // A thumbnail over the count of readable stories, with a NEW tag at its top while one is unread; a costume not
    // owned yet wears a question mark and names where it comes from in the count's place.
    private static SceneObject BuildCell()
    {
        var root = new SceneObject("CostumeListItem");
        root.Transform.SizeDelta = new Vector2(ThumbSize, CellHeight);
        // On the cell's root, so the entrance animation that receives it acts on the thumbnail and
        // texts together.
        var group = root.AddComponent(new CanvasGroup());
        var thumbNode = SymbolDialogParts.BuildThumb("Thumb", ThumbSize);
        thumbNode.Transform.AnchorMin = thumbNode.Transform.AnchorMax = thumbNode.Transform.Pivot = Vector2.Zero;
        thumbNode.Transform.AnchoredPosition = new Vector2(0, 56);
        root.Add(thumbNode);
        var thumb = thumbNode.GetComponent<ActorVariantThumb>()!;
        thumb.ThumbSize = AssetLoader.ActorAssetLoader.ThumbSize.L;
        var count = UiParts.Label(root, "ScenarioCount", 0, 0, ThumbSize, 50, 30, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter);
        var unread = UiParts.Block(root, "UnRead", ThumbSize - 90, CellHeight - 40, 90, 36, Color.FromBytes(206, 70, 50)).SceneObject;
        UiParts.Label(unread, "Label", 0, 0, 90, 36, 22, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry("mark.new");
        unread.SetActive(false);
        // A child of the thumbnail rather than of the cell, so it covers the picture exactly and
        // moves with it.
        var notOwned = UiParts.Label(thumbNode, "NotOwned", 0, 0, ThumbSize, ThumbSize, 120, Color.White, TextAnchor.MiddleCenter);
        notOwned.SetText("?");
        notOwned.SceneObject.SetActive(false);
        // Shares the count's rectangle, so just one of the two should be visible at a time.
        var source = UiParts.Label(root, "Source", 0, 0, ThumbSize, 50, 24, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true);
        source.SceneObject.SetActive(false);
        // The presenter looks this component up on each bound cell; without it a cell takes no
        // part in the entrances.
        root.AddComponent(new CellViewAnimation { CanvasGroup = group });
        root.AddComponent(new CostumeListItem { Thumb = thumb, ScenarioCount = count, UnRead = unread, NotOwned = notOwned.SceneObject, Source = source });
        return root;
    }
}
