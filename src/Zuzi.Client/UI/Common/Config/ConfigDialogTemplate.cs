/*
 * Builds the settings dialog's view in code. Register hands Build to the template registry under
 * the dialog's address, and Build creates the backdrop and panel, then fills the panel from the
 * top down. VolumeRow and SwitchRow both start from RowLabel for the band and caption and from
 * Toggle for the touchable part. Every button and toggle made here is stored on the ConfigDialog
 * view, which is attached to the root at the end. Captions are given to the view as localization
 * keys, not as finished text.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Common;

/// <summary>
/// The code-built view "Dialog/ConfigDialog": a panel on the 864-wide canvas with the three volume rows (four steps
/// each), the three switches and a two-column grid of entries; account linkage and help show only in the garden.
/// </summary>
public static class ConfigDialogTemplate
{
    /// <summary>
    /// A dialog presenter loads its view from "Dialog/" plus its ViewAddress, so a presenter for
    /// this view must answer "ConfigDialog" there.
    /// </summary>
    public const string Address = "Dialog/ConfigDialog";
    public const float PanelWidth = 800;
    public const float PanelHeight = 1480;
    public const float RowHeight = 92;
    /// <summary>
    /// Leaves 30 units on each side of the panel (800 - 60 = 740), matching the x of 30 at which
    /// RowLabel places a row.
    /// </summary>
    public const float RowWidth = PanelWidth - 60;
    public const float LabelWidth = 300;
    public const float StepWidth = 100;
    public const float EntryWidth = 350;
    public const float EntryHeight = 86;

    /// <summary>
    /// The switches use this pair of colours as well as the volume steps, since both are made by
    /// Toggle.
    /// </summary>
    public static readonly Color StepOn = Color.FromBytes(110, 170, 90);
    public static readonly Color StepOff = Color.FromBytes(226, 218, 206);
    public static readonly Color Entry = Color.FromBytes(57, 119, 184);
    public static readonly Color RowBand = Color.FromBytes(246, 238, 226);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new ConfigDialog();
        var root = UiParts.DialogRoot(view, "ConfigDialog", out var backdrop);
        // The backdrop's own Image serves as the button's graphic, so DialogRoot has to supply a
        // backdrop that carries one.
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);

        var title = UiParts.Label(panel, "Title", 40, PanelHeight - 110, PanelWidth - 80, 80, 40, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true);
        view.AddLocalizedLabel(title, "config.title");

        // Positions count upward from the panel's bottom edge, so y shrinks with each row: the
        // first row sits at 1480 - 220 = 1260.
        var y = PanelHeight - 220;
        view.MusicVolume = VolumeRow(panel, view, "MusicVolume", "config.music_volume", y);
        // The assignment inside the argument lowers y by 100 and passes the new value, so the
        // order of these statements is the order on screen: 1260, 1160, 1060 and so on down to 760
        // for the last switch.
        view.SoundVolume = VolumeRow(panel, view, "SoundVolume", "config.sound_volume", y -= RowHeight + 8);
        view.VoiceVolume = VolumeRow(panel, view, "VoiceVolume", "config.voice_volume", y -= RowHeight + 8);
        view.CharaVoiceButton = SwitchRow(panel, view, "CharaVoice", "config.chara_voice", y -= RowHeight + 8);
        view.VibrateButton = SwitchRow(panel, view, "Vibrate", "config.vibration", y -= RowHeight + 8);
        view.NotificationButton = SwitchRow(panel, view, "Notification", "config.notification", y -= RowHeight + 8);

        y -= 40;
        // The order here decides the place in the grid: even indexes go left, odd ones right. Nine
        // entries make five rows, with the last entry alone on the left.
        var entries = new (string Name, string Entry)[]
        {
            ("AccountButton", "config.account"),
            ("HelpButton", "config.help"),
            ("LanguageButton", "config.language"),
            ("CacheClearButton", "config.cache_clear"),
            ("InquiryButton", "config.inquiry"),
            ("TermsOfServiceButton", "config.terms_of_service"),
            ("PrivacyButton", "config.privacy"),
            ("LicenseButton", "config.license"),
            ("InviteButton", "config.invite"),
        };
        var buttons = new Dictionary<string, BaseButton>();
        for (var i = 0; i < entries.Length; i++)
        {
            // The left column starts at 40 and the right one at 800 - 40 - 350 = 410, which leaves
            // a gap of 20 between them.
            var x = i % 2 == 0 ? 40 : PanelWidth - 40 - EntryWidth;
            // The integer division gives both entries of a pair the same row. With y at 720,
            // indexes 0 and 1 land at 720 - 0 - 86 = 634, and index 8 at 720 - 4 * 102 - 86 = 226.
            var rowY = y - ((i / 2) * (EntryHeight + 16)) - EntryHeight;
            var button = UiParts.ColorButton<TextButton>(panel, entries[i].Name, x, rowY, EntryWidth, EntryHeight, Entry);
            button.Label = UiParts.Label(button.SceneObject, "Label", 10, 0, EntryWidth - 20, EntryHeight, 30, Color.White, TextAnchor.MiddleCenter, localized: true);
            view.AddLocalizedLabel(button.Label, entries[i].Entry);
            buttons[entries[i].Name] = button;
        }

        // These lookups use the names from the table above; a name changed in only one of the two
        // places throws KeyNotFoundException when the view is built.
        view.AccountButton = buttons["AccountButton"];
        view.HelpButton = buttons["HelpButton"];
        view.LanguageButton = buttons["LanguageButton"];
        view.CacheClearButton = buttons["CacheClearButton"];
        view.InquiryButton = buttons["InquiryButton"];
        view.TermsOfServiceButton = buttons["TermsOfServiceButton"];
        view.PrivacyButton = buttons["PrivacyButton"];
        view.LicenseButton = buttons["LicenseButton"];
        view.InviteButton = buttons["InviteButton"];
        // These two are the whole first row of the grid. The positions above are fixed without
        // regard to visibility, so hiding both does not by itself move the other entries up.
        view.RuvavuvaOptions = [view.AccountButton.SceneObject, view.HelpButton.SceneObject];

        var close = UiParts.CloseButton(panel, PanelWidth, 36);
        view.AddLocalizedLabel(close.Label!, "common.close");
        view.CloseButton = close;
        // Attached only once its members are filled, so code that runs on attaching finds the
        // buttons and toggles in place.
        root.AddComponent(view);
        return root;
    }

    private static ToggleButtonGroup VolumeRow(SceneObject panel, ConfigDialog view, string name, string entry, float y)
    {
        var row = RowLabel(panel, view, name, entry, y);
        // Right-aligned with a margin of 20: four steps of 100 and three gaps of 10 take 430, so
        // the strip starts at 740 - 20 - 430 = 290.
        var steps = UiLayout.Place(row, "Steps", RowWidth - 20 - (4 * StepWidth) - 30, 10, (4 * StepWidth) + 30, RowHeight - 20);
        var group = steps.AddComponent(new ToggleButtonGroup { AllowNoSelect = false });
        for (var step = 0; step < 4; step++)
        {
            var toggle = Toggle(steps, "Step" + step, step * (StepWidth + 10), StepWidth, RowHeight - 20, group);
            // The index equals the number printed on the step, 0 to 3, and ties the group's
            // selection to a volume step.
            toggle.GroupIndex = step;
            UiParts.Label(toggle.SceneObject, "Number", 0, 0, StepWidth, RowHeight - 20, 32, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter)
                .SetText(step.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return group;
    }

    private static ToggleButton SwitchRow(SceneObject panel, ConfigDialog view, string name, string entry, float y)
    {
        var row = RowLabel(panel, view, name, entry, y);
        var toggle = Toggle(row, "Switch", RowWidth - 20 - 200, 200, RowHeight - 20, null);
        // Toggle places its node at height 0, which suits the steps because their strip is already
        // raised by 10. A switch sits directly in the row, so it is raised here to be centred in
        // the 92 units.
        toggle.SceneObject.Transform.AnchoredPosition = new System.Numerics.Vector2(RowWidth - 20 - 200, 10);
        // Dark on the light green, as the volume steps' numbers are.
        var on = UiParts.Label(toggle.On!, "Label", 0, 0, 200, RowHeight - 20, 30, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true);
        view.AddLocalizedLabel(on, "config.on");
        var off = UiParts.Label(toggle.Off!, "Label", 0, 0, 200, RowHeight - 20, 30, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true);
        view.AddLocalizedLabel(off, "config.off");
        return toggle;
    }

    private static SceneObject RowLabel(SceneObject panel, ConfigDialog view, string name, string entry, float y)
    {
        var row = UiLayout.Place(panel, name, 30, y, RowWidth, RowHeight, new Image { Color = RowBand, RaycastTarget = false });
        var label = UiParts.Label(row, "Label", 20, 0, LabelWidth, RowHeight, 32, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft, localized: true);
        view.AddLocalizedLabel(label, entry);
        return row;
    }

    private static ToggleButton Toggle(SceneObject parent, string name, float x, float width, float height, ToggleButtonGroup? group)
    {
        // The node's own graphic takes the touches; both state images have RaycastTarget off, so
        // swapping them does not change what can be hit.
        var hit = new EmptyGraphic();
        var node = UiLayout.Place(parent, name, x, 0, width, height, hit);
        var on = UiLayout.Stretch(node, "On", new Image { Color = StepOn, RaycastTarget = false });
        var off = UiLayout.Stretch(node, "Off", new Image { Color = StepOff, RaycastTarget = false });
        var toggle = UiParts.Button<ToggleButton, bool>(node, hit);
        toggle.On = on;
        toggle.Off = off;
        toggle.ToggleButtonGroup = group;

        // Registered as the view is built, so the dialog can set the steps before the toggles first wake.
        group?.RegisterToggleButton(toggle);
        // Starts with the off look; On and Off cover the same area, so only one of them should be
        // active at a time.
        on.SetActive(false);
        return toggle;
    }
}
