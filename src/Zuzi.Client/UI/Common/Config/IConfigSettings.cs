namespace Zuzi.UI.Common;

/// <summary>
/// The switches behind the settings dialog, each stored in the preferences when set: the volume steps of the audio
/// player, vibration, and the notification service with its permission.
/// </summary>
public interface IConfigSettings
{
    /// <summary>Raised when the app regains the focus without the notification permission, after reception stopped.</summary>
    event Action? NotificationDisabled;

    int MusicVolume { get; set; }

    int SoundVolume { get; set; }

    int VoiceVolume { get; set; }

    bool VibrationEnabled { get; set; }

    bool NotificationEnabled { get; set; }

    bool HasNotificationPermission();

    Task StartReceiveAsync();

    Task StopReceiveAsync();

    /// <summary>Opens the system's notification settings; answers whether notifications are allowed once the app is back.</summary>
    Task<bool> OpenNotificationSettingAsync();
}
