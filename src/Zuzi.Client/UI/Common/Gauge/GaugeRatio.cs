namespace Zuzi.UI.Common;

/// <summary>The fill of a gauge: value over total, clamped, and never NaN for an empty total.</summary>
internal static class GaugeRatio
{
    /// <summary>A total of zero or less reads as full once there is any value, so a capped ladder shows complete.</summary>
    public static float Of(float value, float total)
    {
        if (total <= 0)
        {
            return value > 0 ? 1 : 0;
        }

        return Math.Clamp(value / total, 0, 1);
    }
}
