/*
 * Maps linear progress to eased progress, and reads the kind of curve from its name in a script.
 * Both methods fall back to linear: for an empty name and for a kind without a formula.
 */
namespace Zuzi.Novel;

/// <summary>Easing curves from 0 to 1, and easing kinds by name.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the Back curves overshoot; the end points stay 0 and 1 because the two terms
    /// differ by exactly 1 there.
    /// </summary>
    private const float Back = 1.70158f;

    public static bool TryParse(string? name, out EasingType type)
    {
        type = EasingType.Linear;
        // Enum.TryParse also accepts numbers, so a leading digit or minus is refused first;
        // otherwise "3" would give EaseOutSine.
        return !string.IsNullOrEmpty(name) && !char.IsAsciiDigit(name[0]) && name[0] != '-' && Enum.TryParse(name, ignoreCase: true, out type)
               && Enum.IsDefined(type);
    }

    public static float Evaluate(EasingType type, float t)
    {
        t = Math.Clamp(t, 0, 1);
        // Input is clamped, but output may leave 0 to 1: at 0.5 EaseInBack gives about -0.088 and
        // EaseOutBack about 1.088. The InOut halves meet at 0.5.
        return type switch
        {
            EasingType.Linear => t,
            EasingType.SmoothStep => t * t * (3 - (2 * t)),
            EasingType.EaseInSine => 1 - MathF.Cos(t * MathF.PI / 2),
            EasingType.EaseOutSine => MathF.Sin(t * MathF.PI / 2),
            EasingType.EaseInOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
            EasingType.EaseInQuad => t * t,
            EasingType.EaseOutQuad => 1 - ((1 - t) * (1 - t)),
            EasingType.EaseInOutQuad => t < 0.5f ? 2 * t * t : 1 - (MathF.Pow((-2 * t) + 2, 2) / 2),
            EasingType.EaseInCubic => t * t * t,
            EasingType.EaseOutCubic => 1 - MathF.Pow(1 - t, 3),
            EasingType.EaseInOutCubic => t < 0.5f ? 4 * t * t * t : 1 - (MathF.Pow((-2 * t) + 2, 3) / 2),
            EasingType.EaseInBack => ((Back + 1) * t * t * t) - (Back * t * t),
            EasingType.EaseOutBack => 1 + ((Back + 1) * MathF.Pow(t - 1, 3)) + (Back * MathF.Pow(t - 1, 2)),
            _ => t,
        };
    }
}
