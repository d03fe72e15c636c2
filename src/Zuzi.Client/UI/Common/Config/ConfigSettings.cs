using Zuzi.Audio;
using Zuzi.Device;
using Zuzi.Engine.Prefs;

namespace Zuzi.UI.Common;

/// <summary>
/// The settings dialog's switches over the running game: the audio player's volume steps, vibration, and the
/// player's notification choice. The desktop schedules no notifications, so the choice is only stored and the
/// permission is always there.
/// </summary>
public sealed class ConfigSettings(PreferenceStore preferences) : IConfigSettings
{
    public const string NotificationEnabledKey = "NotificationEnabled";

    public event Action? NotificationDisabled
    {
        add { }
        remove { }
    }

    public int MusicVolume
    {
        get => Player.MusicVolume;
        set => Player.MusicVolume = value;
    }

    public int SoundVolume
    {
        get => Player.SoundVolume;
        set => Player.SoundVolume = value;
    }

    public int VoiceVolume
    {
        get => Player.VoiceVolume;
        set => Player.VoiceVolume = value;
    }

    public bool VibrationEnabled
    {
        get => Vibration.Enable;
        set => Vibration.Enable = value;
    }

    public bool NotificationEnabled
    {
        get => preferences.GetInt(NotificationEnabledKey, 1) > 0;
        set => preferences.SetInt(NotificationEnabledKey, value ? 1 : 0);
    }

    private static AudioPlayer Player => AudioPlayer.Instance ?? throw new InvalidOperationException("no audio player is running");

    public bool HasNotificationPermission() => true;

    public Task StartReceiveAsync() => Task.CompletedTask;

    public Task StopReceiveAsync() => Task.CompletedTask;

    public Task<bool> OpenNotificationSettingAsync() => Task.FromResult(true);
}
