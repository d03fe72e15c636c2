/*
 * Builds the warp list's object tree in code and registers the builder under a fixed address.
 * Build lays out a backdrop, a panel and a scroll column, and stores the controls in the
 * WarpListDialog that the presenter later fills. The column holds one inactive row from BuildRow,
 * which the presenter copies once per destination. Positions are offsets from the parent's lower
 * left corner, so a larger y lies higher.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Model;
using Zuzi.Ruvavuva;

namespace Zuzi.UI.Common;

/// <summary>
/// The code-built view "Dialog/WarpListDialog": the facility's name, a scrolling column of destination rows (the map's
/// name, tags for its open main and side stories with a badge for an achieved mission) and Close.
/// </summary>
public static class WarpListDialogTemplate
{
    public const string Address = "Dialog/WarpListDialog";
    public const float PanelWidth = 720;
    public const float PanelHeight = 980;
    public const float RowWidth = PanelWidth - 80;
    public const float RowHeight = 128;
    public const float TagWidth = 112;
    public const float TagHeight = 48;

    public static readonly Color Row = Color.FromBytes(250, 244, 230);
    public static readonly Color MainTag = Color.FromBytes(206, 70, 50);
    public static readonly Color SideTag = Color.FromBytes(34, 121, 186);
    public static readonly Color Badge = Color.FromBytes(240, 190, 70);

    private static readonly SceneTemplate RowTemplate = new(Address + "/ListRow", BuildRow);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new WarpListDialog();
        var root = UiParts.DialogRoot(view, "WarpListDialog", out var backdrop);
        // Makes the whole backdrop a button, which the presenter wires to Cancel; this relies on
        // DialogRoot giving the backdrop an Image.
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        view.Title = UiParts.Label(panel, "Title", 40, PanelHeight - 110, PanelWidth - 80, 80, 40, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter);

        // Spans y 180 to 840, below the title that starts at 870. The 640 wide rows plus 40 on
        // either side fill the panel's 720.
        var content = UiParts.ScrollColumn(panel, 40, 180, RowWidth, PanelHeight - 320, 16);
        var row = RowTemplate.Build();
        content.Add(row);
        // The row is only a pattern, so it stays hidden or a blank entry would show among the
        // destinations; the presenter activates each copy itself.
        row.SetActive(false);
        view.ListRow = row.GetComponent<WarpListItem>();

        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        root.AddComponent(view);
        return root;
    }

    private static SceneObject BuildRow()
    {
        var background = new Image { Color = Row };
        var root = new SceneObject("ListRow") { background };
        root.Transform.SizeDelta = new Vector2(RowWidth, RowHeight);
        var item = UiParts.Button<WarpListItem, WarpInfo>(root, background);
        // The title gets what the tags leave: 640 - 224 - 80 = 336, so it runs from x 30 to 366,
        // ahead of the main tag at 376 and the side tag at 508.
        item.Title = UiParts.Label(root, "Title", 30, 0, RowWidth - (2 * TagWidth) - 80, RowHeight, 36, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft);
        (item.MainMission, item.MainMissionBadge) = Tag(root, "MainMission", RowWidth - (2 * TagWidth) - 40, MainTag, "warp_list.main_story");
        (item.SideMission, item.SideMissionBadge) = Tag(root, "SideMission", RowWidth - TagWidth - 20, SideTag, "warp_list.side_story");
        return root;
    }

    /// <summary>A story tag and, at its upper right corner, the badge of an achieved mission.</summary>
    private static (SceneObject Tag, SceneObject Badge) Tag(SceneObject row, string name, float x, Color color, string entry)
    {
        var y = (RowHeight - TagHeight) / 2f;
        var tag = UiParts.Block(row, name, x, y, TagWidth, TagHeight, color);
        UiParts.Label(tag.SceneObject, "Label", 0, 0, TagWidth, TagHeight, 26, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry(entry);
        // Placed in the row and not in the tag, so hiding a tag does not hide its badge. It
        // overlaps the tag by 18 and sticks out by 12 above and to the right; the side badge ends
        // at 508 + 94 + 30 = 632, within the row's 640.
        var badge = UiParts.Block(row, name + "Badge", x + TagWidth - 18, y + TagHeight - 18, 30, 30, Badge);
        UiParts.Label(badge.SceneObject, "Label", 0, 0, 30, 30, 24, Color.White, TextAnchor.MiddleCenter).SetText("!");
        return (tag.SceneObject, badge.SceneObject);
    }
}
