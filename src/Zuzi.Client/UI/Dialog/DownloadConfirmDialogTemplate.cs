/*
 * Builds the dialog's scene tree in code and registers the builder under an address, so Register
 * has to run before that address is looked up. Build lays the labels and buttons out on one
 * fixed-size panel and stores in the view the parts that DownloadConfirmDialogPresenter fills or
 * listens to.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Dialog;

/// <summary>The code-built view "Dialog/DownloadConfirmDialog": a question, the size to load, Cancel and OK.</summary>
public static class DownloadConfirmDialogTemplate
{
    public const string Address = "Dialog/DownloadConfirmDialog";
    public const float PanelWidth = 720;
    public const float PanelHeight = 560;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new DownloadConfirmDialog();
        var root = UiParts.DialogRoot(view, "DownloadConfirmDialog", out var _);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        UiParts.Label(panel, "Title", 32, PanelHeight - 110, PanelWidth - 64, 80, 40, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("download.title");
        UiParts.Label(panel, "Message", 48, 250, PanelWidth - 96, 150, 32, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("download.message");
        // Not localized, unlike the two labels above: the presenter writes the formatted size
        // here.
        view.DownloadSize = UiParts.Label(panel, "DownloadSize", 48, 180, PanelWidth - 96, 60, 36, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter);
        view.CancelButton = UiParts.DialogButton(panel, "CancelButton", MessageDialogTemplate.ButtonMargin, 40, MessageDialogTemplate.NegativeColor,
            ButtonSoundType.Negative, "common.cancel");
        // The x mirrors Cancel's: panel width less margin and button width leaves the same gap on
        // the right.
        view.OkButton = UiParts.DialogButton(panel, "OkButton", PanelWidth - MessageDialogTemplate.ButtonMargin - MessageDialogTemplate.ButtonWidth, 40,
            MessageDialogTemplate.PositiveColor, ButtonSoundType.Positive, "common.ok");
        // Added last, so the component joins the root with its label and buttons already assigned.
        root.AddComponent(view);
        return root;
    }
}
