namespace Zuzi.Device;

/// <summary>The device's vibrator; each platform build installs its own.</summary>
public interface IVibrator
{
    /// <summary>Buzzes for <paramref name="milliseconds"/>; false when the device has nothing to buzz with.</summary>
    bool Vibrate(int milliseconds);
}
