using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Ruvavuva;

/// <summary>
/// The code-built "Dialog/ScenarioListPopup": a panel in the lower half of the screen (the zoomed marker stays in
/// view above it) with a column of the stories' mission blocks and Close; a line says when the marker has no open story.
/// </summary>
public static class ScenarioListPopupTemplate
{
    public const string Address = "Dialog/ScenarioListPopup";
    public const string EmptyEntry = "scenario_list.empty";
    public const float PanelWidth = 820;
    public const float PanelHeight = 760;

    // The mission list's own story block.
    public const float RowWidth = Mission.MissionListDialogTemplate.ContentWidth - 20;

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
        var content = UiParts.ScrollColumn(panel, (PanelWidth - RowWidth) / 2, 160, RowWidth, PanelHeight - 190, 14);
        var row = Mission.MissionListDialogTemplate.GroupItemTemplate.Build();
        content.Add(row);
        row.SetActive(false);
        view.ListRow = row.GetComponent<Mission.MissionListGroupItem>();
        view.EmptyText = UiParts.Label(panel, "Empty", 30, PanelHeight / 2f, RowWidth, 80, 34, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true);
        view.EmptyText.SetEntry(EmptyEntry);
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 36);
        root.AddComponent(view);
        return root;
    }
}
