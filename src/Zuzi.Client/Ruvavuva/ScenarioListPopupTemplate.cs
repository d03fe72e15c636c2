using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Ruvavuva;

/// <summary>
/// The code-built "Dialog/ScenarioListPopup": a panel in the lower half of the screen (the zoomed marker stays in
/// view above it) with a column of story rows and Close; a line says when the marker has no open story.
/// </summary>
public static class ScenarioListPopupTemplate
{
    public const string Address = "Dialog/ScenarioListPopup";
    public const string EmptyEntry = "scenario_list.empty";
    public const float PanelWidth = 800;
    public const float PanelHeight = 760;
    public const float RowWidth = PanelWidth - 60;
    public const float RowHeight = 140;
    public const float TagWidth = 112;

    public static readonly Color Row = Color.FromBytes(250, 244, 230);

    private static readonly SceneTemplate RowTemplate = new(Address + "/ListRow", BuildRow);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new ScenarioListPopup();
        var root = UiParts.DialogRoot(view, "ScenarioListPopup", out var backdrop);
        var dim = backdrop.GetComponent<Image>()!;
        dim.Color = dim.Color with { A = 0.25f };
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, dim);
        var panel = UiLayout.Place(root, "Panel", (CanvasScaler.ReferenceWidth - PanelWidth) / 2f, 40, PanelWidth, PanelHeight,
            new Image { Color = MessageDialogTemplate.PanelColor });
        var content = UiParts.ScrollColumn(panel, 30, 160, RowWidth, PanelHeight - 190, 14);
        var row = RowTemplate.Build();
        content.Add(row);
        row.SetActive(false);
        view.ListRow = row.GetComponent<ScenarioListRow>();
        view.EmptyText = UiParts.Label(panel, "Empty", 30, PanelHeight / 2f, RowWidth, 80, 34, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true);
        view.EmptyText.SetEntry(EmptyEntry);
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 36);
        root.AddComponent(view);
        return root;
    }

    private static SceneObject BuildRow()
    {
        var root = new SceneObject("ListRow") { new Image { Color = Row, RaycastTarget = false } };
        root.Transform.SizeDelta = new Vector2(RowWidth, RowHeight);
        var row = root.AddComponent(new ScenarioListRow());
        row.Title = UiParts.Label(root, "Title", 28, RowHeight / 2f, RowWidth - TagWidth - 80, RowHeight / 2f - 8, 34, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft);
        row.Progress = UiParts.Label(root, "Progress", 28, 8, RowWidth - TagWidth - 80, RowHeight / 2f - 8, 28, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft);
        row.MainTag = Tag(root, "MainTag", WarpListDialogTemplate.MainTag, "warp_list.main_story");
        row.SideTag = Tag(root, "SideTag", WarpListDialogTemplate.SideTag, "warp_list.side_story");
        row.AchievedMark = UiParts.Block(root, "Achieved", RowWidth - 46, RowHeight - 46, 34, 34, WarpListDialogTemplate.Badge).SceneObject;
        return root;
    }

    private static SceneObject Tag(SceneObject row, string name, Color color, string entry)
    {
        var tag = UiParts.Block(row, name, RowWidth - TagWidth - 24, (RowHeight - 48) / 2f, TagWidth, 48, color);
        UiParts.Label(tag.SceneObject, "Label", 0, 0, TagWidth, 48, 26, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry(entry);
        return tag.SceneObject;
    }

}
