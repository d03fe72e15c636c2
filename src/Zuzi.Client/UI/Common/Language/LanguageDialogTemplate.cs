/*
 * Builds the language dialog's scene objects in code. Register gives the registry Build as a
 * delegate, so nothing is created until the registry calls it. Build then makes the backdrop, the
 * panel, the language buttons and the close button, and stores the controls in the view's
 * properties, where the presenter finds them.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Common;

/// <summary>The code-built view "Dialog/LanguageDialog": four buttons, each naming its language in that language.</summary>
public static class LanguageDialogTemplate
{
    public const string Address = "Dialog/LanguageDialog";
    public const float PanelWidth = 640;
    public const float PanelHeight = 820;
    public const float ButtonWidth = 480;
    public const float ButtonHeight = 100;

    public static readonly Color Choice = Color.FromBytes(57, 119, 184);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new LanguageDialog();
        var root = UiParts.DialogRoot(view, "LanguageDialog", out var backdrop);
        // Relies on DialogRoot having put an Image on the backdrop, since the result of
        // GetComponent is not checked.
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        UiParts.Label(panel, "Title", 40, PanelHeight - 100, PanelWidth - 80, 70, 40, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("config.language");

        // Each language names itself in its own script, whatever the current language is.
        view.JapaneseButton = LanguageChoice(panel, "JapaneseButton", "日本語", "ja", 0);
        view.EnglishButton = LanguageChoice(panel, "EnglishButton", "English", "en", 1);
        view.ChineseSimplifiedButton = LanguageChoice(panel, "ChineseSimplifiedButton", "简体中文", "zh-Hans", 2);
        view.ChineseTraditionalButton = LanguageChoice(panel, "ChineseTraditionalButton", "繁體中文", "zh-Hant", 3);

        var close = UiParts.CloseButton(panel, PanelWidth, 36);
        view.CloseButton = close;
        // The view joins the root last, when its control properties are already filled.
        root.AddComponent(view);
        return root;
    }

    private static TextButton LanguageChoice(SceneObject panel, string name, string text, string languageCode, int index)
    {
        // Indexes 0 to 3 give 600, 476, 352 and 228, a step of 124 made of the button's height and
        // a gap of 24.
        var y = PanelHeight - 220 - (index * (ButtonHeight + 24));
        var button = UiParts.ColorButton<TextButton>(panel, name, (PanelWidth - ButtonWidth) / 2f, y, ButtonWidth, ButtonHeight, Choice);
        button.Label = UiParts.Label(button.SceneObject, "Label", 0, 0, ButtonWidth, ButtonHeight, 36, Color.White, TextAnchor.MiddleCenter);
        // Japanese and the two Chinese scripts share code points whose shapes differ, so each
        // label carries its own language code instead of following the current language.
        button.Label.Text!.LanguageCode = languageCode;
        button.Label.SetText(text);
        return button;
    }
}
