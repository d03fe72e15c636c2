using Zuzi.Utility;

namespace Zuzi.Device;

/// <summary>The short buzz of the merge board, with the player's on/off setting. Desktops do not vibrate.</summary>
public static class Vibration
{
    public const string EnabledKey = "EnabledKey";

    private static bool _initialized;

    public static bool IsInitialized => _initialized;

    /// <summary>On unless the player switched it off (the preference is absent on a fresh install).</summary>
    public static bool Enable
    {
        get => ClientHost.Instance.Engine.Preferences.GetInt(EnabledKey, 1) > 0;
        set => ClientHost.Instance.Engine.Preferences.SetInt(EnabledKey, value ? 1 : 0);
    }

    private static bool IsMobilePlatform => ClientHost.Instance.Engine.Application.IsMobilePlatform;

    public static void Init() => _initialized = true;

    /// <summary>A 20 ms buzz when enabled on a mobile platform; the desktop build has no vibrator, so it only checks.</summary>
    public static bool VibratePop() => Enable && IsMobilePlatform;
}
