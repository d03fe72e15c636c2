using Zuzi.Device;

namespace Zuzi.Merge.Utility;

/// <summary>The short buzz of board actions (a drag starts, a merge target lights up, a merge or reduction lands).</summary>
public static class BoardVibration
{
    /// <summary>Plays one pop; the device's own setting and vibrator decide whether anything buzzes.</summary>
    public static Func<bool> Pop { get; set; } = Vibration.VibratePop;
}
