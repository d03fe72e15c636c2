/*
 * Registers a builder for the play-data choice, which makes a new view and object tree on each
 * call. Choice makes both caption-and-button pairs, so the two sides differ just in name, caption,
 * position and colour. The level texts are left blank here: PlayDataSelectDialogPresenter writes
 * them through the view's buttons and attaches the tap listeners.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.UI.Dialog;

/// <summary>
/// The code-built view "Dialog/PlayDataSelectDialog": a question, then this device's data and the linked account's
/// side by side, each named above its level button, and Close.
/// </summary>
public static class PlayDataSelectDialogTemplate
{
    public const string Address = "Dialog/PlayDataSelectDialog";
    public const float PanelWidth = 760;
    public const float PanelHeight = 720;
    /// <summary>
    /// Two of these and the 40-unit side margins leave a 60-unit gap in a 760 panel: 40 to 350 and
    /// 410 to 720. Widening a choice by 30 or more closes the gap.
    /// </summary>
    public const float ChoiceWidth = 310;
    public const float ChoiceHeight = 130;

    public static readonly Color CurrentColor = Color.FromBytes(81, 128, 66);
    public static readonly Color ServerColor = Color.FromBytes(57, 119, 184);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new PlayDataSelectDialog();
        var root = UiParts.DialogRoot(view, "PlayDataSelectDialog", out var _);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        UiParts.Label(panel, "Title", 40, PanelHeight - 110, PanelWidth - 80, 80, 40, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("account.play_data_select_title");
        UiParts.Label(panel, "Message", 48, PanelHeight - 270, PanelWidth - 96, 150, 30, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("account.play_data_select_message");
        view.CurrentDataButton = Choice(panel, "CurrentDataButton", "account.current_data_label", 40, CurrentColor);
        view.ServerDataButton = Choice(panel, "ServerDataButton", "account.server_data_label", PanelWidth - 40 - ChoiceWidth, ServerColor);
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 36);
        root.AddComponent(view);
        return root;
    }

    private static TextButton Choice(SceneObject panel, string name, string caption, float x, Color color)
    {
        const float y = 190;
        // The caption is a child of the panel, not of the button, so hiding or moving the button
        // leaves it where it is. It sits 10 units above the button, at y 330 for a button that
        // spans 190 to 320.
        UiParts.Label(panel, name + "Caption", x, y + ChoiceHeight + 10, ChoiceWidth, 56, 28, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true)
            .SetEntry(caption);
        var button = UiParts.ColorButton<TextButton>(panel, name, x, y, ChoiceWidth, ChoiceHeight, color);
        button.SoundType = ButtonSoundType.Positive;
        // Not localized, unlike the caption, because the presenter sets a formatted level such as
        // "Lv.12" as plain text.
        button.Label = UiParts.Label(button.SceneObject, "Label", 0, 0, ChoiceWidth, ChoiceHeight, 48, Color.White, TextAnchor.MiddleCenter);
        return button;
    }
}
