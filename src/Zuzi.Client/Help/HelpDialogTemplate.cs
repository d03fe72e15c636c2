/*
 * Builds the help dialog's node tree in code and wires its nodes into the components that run it.
 * Register files Build under the dialog's address; Build lays out the panel and its scrolling
 * column and puts a single group in it, and that group in turn holds a single entry. The rest come
 * later, when HelpDialogPresenter and HelpGroupItem call Instantiate on those two with the number
 * of groups or entries to show. Groups and entries share one shape, a tappable header above a
 * content column.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using UiText = Zuzi.Engine.Ui.Text;

namespace Zuzi.Help;

/// <summary>
/// The code-built view "Dialog/HelpDialog": a title, a scrolling column of group headers whose entries unfold under
/// them, each entry's body under its own header, and a close button.
/// </summary>
public static class HelpDialogTemplate
{
    public const string Address = "Dialog/HelpDialog";
    public const float PanelWidth = 780;
    public const float PanelHeight = 1400;
    public const float ColumnWidth = 700;
    public const float GroupHeaderHeight = 96;
    public const float ItemHeaderHeight = 80;

    public static readonly Color GroupColor = Color.FromBytes(72, 128, 64);
    public static readonly Color ItemColor = Color.FromBytes(246, 232, 210);

    private static readonly SceneTemplate GroupTemplate = new(Address + "/Group", BuildGroup);
    private static readonly SceneTemplate ItemTemplate = new(Address + "/Item", BuildItem);

    /// <summary>
    /// Hands over the Build method, not a finished tree; a null registry throws.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new HelpDialog();
        var root = UiParts.DialogRoot(view, "HelpDialog", out _);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        UiParts.Label(panel, "Title", 40, PanelHeight - 100, PanelWidth - 80, 70, 42, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("help.title");
        // Heights count up from the panel's bottom edge: the column runs from 170 to 170 + 1110 =
        // 1280, which leaves 20 units below the title at 1300. The side margins are (780 - 700) /
        // 2 = 40 each.
        var column = UiParts.ScrollColumn(panel, (PanelWidth - ColumnWidth) / 2f, 170, ColumnWidth, PanelHeight - 290, 16);
        // The call returns the node that rows are added to, so the scroller is that node's parent.
        view.Scroller = column.Parent;
        var group = GroupTemplate.Build();
        column.Add(group);
        view.HelpGroupItem = group.GetComponent<HelpGroupItem>();
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        root.AddComponent(view);
        return root;
    }

    private static SceneObject BuildGroup()
    {
        var root = Unfolding("HelpGroupItem", 8);
        var (header, detector, title, arrow) = Header(root, GroupHeaderHeight, GroupColor, 34, Color.White);
        var content = Unfolding("Content", 8);
        content.GetComponent<LinearLayout>()!.Padding = new Vector4(24, 0, 0, 0);
        // Added after the header, because the layout stacks children in the order they were added.
        root.Add(content);
        var item = ItemTemplate.Build();
        content.Add(item);
        // The component sits on the root but listens through the detector on the header node, so a
        // tap on an entry inside the content is not a tap on the group's header.
        root.AddComponent(new HelpGroupItem
        {
            TapDetector = detector,
            TargetGraphic = header,
            Title = title,
            Header = header.SceneObject,
            Content = content,
            Arrow = arrow,
            HelpItemTemplate = item.GetComponent<HelpItem>(),
        });
        return root;
    }

    private static SceneObject BuildItem()
    {
        var root = Unfolding("HelpItem", 0);
        var (header, detector, title, arrow) = Header(root, ItemHeaderHeight, ItemColor, 30, MessageDialogTemplate.Ink);
        var content = Unfolding("Content", 0);
        content.GetComponent<LinearLayout>()!.Padding = new Vector4(20, 16, 20, 16);
        root.Add(content);
        var text = new UiText { FontSize = 26, Color = MessageDialogTemplate.Ink, Alignment = TextAnchor.UpperLeft, RaycastTarget = false };
        var body = new BaseText { Text = text };
        var bodyNode = new SceneObject("Body") { text, body };
        // The width is what the nested paddings leave: 700 - 24 for the group's content - 20 - 20
        // for the entry's own = 636. Change those paddings and the 64 together.
        bodyNode.Transform.SizeDelta = new Vector2(ColumnWidth - 64, 40);
        content.Add(bodyNode);
        root.AddComponent(new HelpItem
        {
            TapDetector = detector,
            TargetGraphic = header,
            Title = title,
            Header = header.SceneObject,
            Content = content,
            Arrow = arrow,
            Body = body,
        });
        return root;
    }

    /// <summary>The arrow picture, turning about its own centre.</summary>
    public static SceneObject TurningPicture(SceneObject parent, float x, float y, float size)
    {
        var arrow = UiParts.Picture(parent, "Arrow", x, y, size, size, UiPictures.Arrow).SceneObject;
        arrow.Transform.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot at the centre, the position must move by half the size or the picture
        // would shift. In a group header, x 600, y (96 - 44) / 2 = 26 and size 44 give (622, 48),
        // and 48 is the header's middle.
        arrow.Transform.AnchoredPosition = new Vector2(x + (size / 2f), y + (size / 2f));
        return arrow;
    }

    // A column that takes the height of what it shows, so opening a header pushes the ones below down.
    private static SceneObject Unfolding(string name, float spacing)
    {
        var node = new SceneObject(name) { new LinearLayout { Spacing = spacing, FitContent = true } };
        // The height of 10 is only a start, as FitContent replaces it with that of the children.
        node.Transform.SizeDelta = new Vector2(ColumnWidth, 10);
        return node;
    }

    private static (Image Header, TapDetector Detector, BaseText Title, SceneObject Arrow) Header(SceneObject root, float height, Color color, float size, Color ink)
    {
        // Stays a raycast target, unlike the body text, so that the detector on the same node
        // receives taps.
        var image = new Image { Color = color };
        var header = new SceneObject("Header") { image };
        header.Transform.SizeDelta = new Vector2(ColumnWidth, height);
        root.Add(header);
        var detector = header.AddComponent(new TapDetector());
        var title = UiParts.Label(header, "Title", 24, 0, ColumnWidth - 110, height, size, ink, TextAnchor.MiddleLeft);
        var arrow = TurningPicture(header, ColumnWidth - 100, (height - 44) / 2f, 44);
        return (image, detector, title, arrow);
    }
}
