namespace Zuzi.Device;

/// <summary>Desktops have no vibrator: every buzz is dropped.</summary>
public sealed class DesktopVibrator : IVibrator
{
    public bool Vibrate(int milliseconds) => false;
}
