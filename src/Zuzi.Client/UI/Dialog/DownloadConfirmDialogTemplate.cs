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
        view.DownloadSize = UiParts.Label(panel, "DownloadSize", 48, 180, PanelWidth - 96, 60, 36, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter);
        view.CancelButton = DialogButton(panel, "CancelButton", MessageDialogTemplate.ButtonMargin, MessageDialogTemplate.NegativeColor, "common.cancel", ButtonSoundType.Negative);
        view.OkButton = DialogButton(panel, "OkButton", PanelWidth - MessageDialogTemplate.ButtonMargin - MessageDialogTemplate.ButtonWidth,
            MessageDialogTemplate.PositiveColor, "common.ok", ButtonSoundType.Positive);
        root.AddComponent(view);
        return root;
    }

    private static TextButton DialogButton(SceneObject panel, string name, float x, Color color, string entry, ButtonSoundType sound)
    {
        var button = UiParts.ColorButton<TextButton>(panel, name, x, 40, MessageDialogTemplate.ButtonWidth, MessageDialogTemplate.ButtonHeight, color);
        button.SoundType = sound;
        button.Label = UiParts.Label(button.SceneObject, "Label", 0, 0, MessageDialogTemplate.ButtonWidth, MessageDialogTemplate.ButtonHeight, 36,
            Color.White, TextAnchor.MiddleCenter, localized: true);
        button.Label.SetEntry(entry);
        return button;
    }
}
