/*
 * Registers a builder for the account chooser under its dialog address. Build creates a fresh view
 * on each call, lays its parts on a centred panel with coordinates measured from the panel's lower
 * left corner, and stores each button on the view. No account text and no tap listener is set
 * here, so the account labels stay blank until other code fills them through the view.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.UI.Common;

namespace Zuzi.UI.Dialog;

/// <summary>
/// The code-built view "Dialog/GoogleAccountChooserDialog": a button per development account (name over address),
/// an entry that makes the sign-in fail, and Cancel.
/// </summary>
public static class GoogleAccountChooserDialogTemplate
{
    public const string Address = "Dialog/GoogleAccountChooserDialog";
    /// <summary>
    /// The panel's fixed height limits this: a fourth row would start at y 206 and lie over the
    /// error button, which takes 170 to 250.
    /// </summary>
    public const int AccountRows = 3;
    public const float PanelWidth = 700;
    public const float PanelHeight = 900;
    public const float RowWidth = 600;
    public const float RowHeight = 120;

    public static readonly Color AccountColor = Color.FromBytes(246, 238, 226);
    public static readonly Color ErrorColor = Color.FromBytes(186, 70, 58);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new GoogleAccountChooserDialog();
        var root = UiParts.DialogRoot(view, "GoogleAccountChooserDialog", out var _);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        UiParts.Label(panel, "Title", 40, PanelHeight - 110, PanelWidth - 80, 80, 36, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("account.google_chooser_title");
        var accounts = new List<TextButton>();
        for (var i = 0; i < AccountRows; i++)
        {
            // Works downward from the title, with 16 units between rows: rows 0, 1 and 2 start at
            // y 614, 478 and 342.
            var y = PanelHeight - 150 - ((i + 1) * (RowHeight + 16));
            var button = UiParts.ColorButton<TextButton>(panel, "Account" + i, (PanelWidth - RowWidth) / 2, y, RowWidth, RowHeight, AccountColor);
            button.SoundType = ButtonSoundType.Positive;
            button.Label = UiParts.Label(button.SceneObject, "Label", 24, 0, RowWidth - 48, RowHeight, 28, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft);
            accounts.Add(button);
        }

        // List order is screen order, top to bottom, so index 0 is the button named "Account0".
        view.AccountButtons = accounts;
        var error = UiParts.ColorButton<TextButton>(panel, "ErrorButton", (PanelWidth - RowWidth) / 2, 170, RowWidth, 80, ErrorColor);
        error.Label = UiParts.Label(error.SceneObject, "Label", 0, 0, RowWidth, 80, 26, Color.White, TextAnchor.MiddleCenter, localized: true);
        error.Label.SetEntry("account.google_chooser_error");
        view.ErrorButton = error;
        var close = UiParts.CloseButton(panel, PanelWidth, 36);
        // Replaces the text of the label that CloseButton is expected to have made; a button
        // without one would throw here.
        close.Label!.SetEntry("common.cancel");
        view.CloseButton = close;
        root.AddComponent(view);
        return root;
    }
}
