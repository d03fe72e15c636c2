/*
 * Passes the settings dialog's reads and writes straight to the audio player, the vibration switch
 * and the notification service, and keeps no values of its own. The volume members need a running
 * audio player and throw InvalidOperationException without one; the others do not depend on it.
 */
using Zuzi.Audio;
using Zuzi.Device;
using Zuzi.Service;

namespace Zuzi.UI.Common;

/// <summary>
/// The settings dialog's switches over the running game: the audio player's volume steps, vibration, and the
/// notification service's consent and permission.
/// </summary>
public sealed class ConfigSettings(NotificationService notifications) : IConfigSettings
{
    /// <summary>
    /// Handlers are attached to the service itself, so they outlive this object unless the same
    /// delegate is removed again.
    /// </summary>
    public event Action? NotificationDisabled
    {
        add => notifications.OnDisableNotification += value;
        remove => notifications.OnDisableNotification -= value;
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
        get => notifications.EnableNotification;
        set => notifications.EnableNotification = value;
    }

    /// <summary>
    /// Looked up on each access instead of being kept, so a volume change reaches whichever player
    /// is current.
    /// </summary>
    private static AudioPlayer Player => AudioPlayer.Instance ?? throw new InvalidOperationException("no audio player is running");

    public bool HasNotificationPermission() => notifications.HasAuthorized();

    public Task StartReceiveAsync() => notifications.StartReceiveAsync();

    public Task StopReceiveAsync() => notifications.StopReceiveAsync();

    public Task<bool> OpenNotificationSettingAsync() => notifications.OpenSettingAsync();
}
