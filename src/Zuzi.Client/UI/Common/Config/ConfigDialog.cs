using Zuzi.Engine.Scenes;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Common;

/// <summary>The view of the settings dialog: volume steps, switches and the entries to other pages.</summary>
public sealed class ConfigDialog : BaseDialogView
{
    private readonly List<(BaseText Label, string Entry)> _localizedLabels = new();

    public BaseButton? CloseButton { get; set; }

    public ToggleButtonGroup? SoundVolume { get; set; }

    public ToggleButtonGroup? MusicVolume { get; set; }

    public ToggleButtonGroup? VoiceVolume { get; set; }

    public ToggleButton? CharaVoiceButton { get; set; }

    public ToggleButton? VibrateButton { get; set; }

    public ToggleButton? NotificationButton { get; set; }

    public BaseButton? AccountButton { get; set; }

    public BaseButton? CacheClearButton { get; set; }

    public BaseButton? LanguageButton { get; set; }

    public BaseButton? InquiryButton { get; set; }

    public BaseButton? HelpButton { get; set; }

    public BaseButton? TermsOfServiceButton { get; set; }

    public BaseButton? PrivacyButton { get; set; }

    public BaseButton? LicenseButton { get; set; }

    public BaseButton? InviteButton { get; set; }

    public IReadOnlyList<SceneObject> RuvavuvaOptions { get; set; } = [];

    /// <summary>Labels that show a text entry, so the dialog can show them again in a newly chosen language.</summary>
    public void AddLocalizedLabel(BaseText label, string entry)
    {
        _localizedLabels.Add((label, entry));
        label.SetEntry(entry);
    }

    public void RefreshTexts()
    {
        foreach (var (label, entry) in _localizedLabels)
        {
            label.SetEntry(entry);
        }
    }
}
