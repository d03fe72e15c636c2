using Zuzi.Engine.Rendering;

namespace Zuzi.Novel;

/// <summary>Named backgrounds a script may show besides plain colours: each a colour from top to bottom.</summary>
public sealed class BackgroundsConfiguration : Configuration
{
    public Dictionary<string, (Color Top, Color Bottom)> Named { get; } = new(StringComparer.OrdinalIgnoreCase);

    public float DefaultDuration { get; set; } = 0.35f;

    public EasingType DefaultEasing { get; set; } = EasingType.Linear;
}
