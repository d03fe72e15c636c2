/*
 * Builds the node tree of the advanced characters dialog in code and registers its builder under a
 * fixed address. Build fills in the view's references, among them ThumbTemplate, from which the
 * presenter later makes the thumbnails for the grid that is left empty here. Positions count up
 * from the panel's bottom-left corner, so a y of PanelHeight minus a little lies near the top.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;

namespace Zuzi.Event.Scenario;

/// <summary>The code-built "Dialog/AdvancedActorDialog": a title, a line, a grid of marked thumbnails and Close.</summary>
public static class AdvancedActorDialogTemplate
{
    public const string Address = "Dialog/AdvancedActorDialog";
    public const float PanelWidth = 760;
    public const float PanelHeight = 760;
    public const float ThumbSize = 150;

    public static readonly SceneTemplate ThumbTemplate = new(Address + "/Thumb", BuildThumb);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new AdvancedActorDialog { ActorVariantThumb = ThumbTemplate };
        var root = UiParts.DialogRoot(view, "AdvancedActorDialog", out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        var ink = MessageDialogTemplate.Ink;
        UiParts.Label(panel, "Title", 30, PanelHeight - 110, PanelWidth - 60, 80, 44, ink, TextAnchor.MiddleCenter, localized: true).SetEntry("event.advanced_title");
        UiParts.Label(panel, "Message", 40, PanelHeight - 180, PanelWidth - 80, 60, 28, ink, TextAnchor.MiddleCenter, localized: true).SetEntry("event.advanced_message");
        // Four cells of 150 and three gaps of 20 take 660 of the 680 in width. Two rows take 320
        // of the 370 in height and a third would need 490, so a new ThumbSize means redoing these
        // sums.
        view.Thumbs = UiLayout.Place(panel, "Thumbs", 40, 190, PanelWidth - 80, PanelHeight - 390, new GridLayout
        {
            Columns = 4,
            CellSize = new System.Numerics.Vector2(ThumbSize, ThumbSize),
            Spacing = new System.Numerics.Vector2(20, 20),
            KeepChildSize = true,
        });
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        root.AddComponent(view);
        return root;
    }

    private static SceneObject BuildThumb()
    {
        var root = SymbolDialogParts.BuildThumb("ActorVariantThumb", ThumbSize);
        // The mark starts at (80, 116) and ends at (150, 150), flush with the thumbnail's
        // top-right corner.
        var mark = UiParts.Block(root, "Advanced", ThumbSize - 70, ThumbSize - 34, 70, 34, Color.FromBytes(206, 70, 50)).SceneObject;
        UiParts.Label(mark, "Label", 0, 0, 70, 34, 22, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry("event.advanced_mark");
        // Needs SymbolDialogParts.BuildThumb to have put an ActorVariantThumb on the root, since
        // the result is used without a null check.
        root.GetComponent<ActorVariantThumb>()!.Advanced = mark;
        return root;
    }
}
