using Zuzi.Utility;

namespace Zuzi.Device;

/// <summary>The short buzz of the merge board, with the player's on/off setting. Desktops do not vibrate.</summary>
public static class Vibration
{
    public const string EnabledKey = "EnabledKey";

    private static bool _initialized;

    public static bool IsInitialized => _initialized;

    /// <summary>On unless the player switched it off (the preference is absent on a fresh install); off without a client.</summary>
    public static bool Enable
    {
        get => ClientHost.Current is { } client && client.Engine.Preferences.GetInt(EnabledKey, 1) > 0;
        set => ClientHost.Instance.Engine.Preferences.SetInt(EnabledKey, value ? 1 : 0);
    }

    public const int PopMilliseconds = 20;

    /// <summary>The platform's vibrator; the desktop one drops every buzz.</summary>
    public static IVibrator Vibrator { get; set; } = new DesktopVibrator();

    public static void Init() => _initialized = true;

    /// <summary>A 20 ms buzz when the player has vibration on; true when the device buzzed.</summary>
    public static bool VibratePop() => Enable && Vibrator.Vibrate(PopMilliseconds);
}
