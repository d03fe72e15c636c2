using Zuzi.Engine.Rendering;

namespace Zuzi.Novel;

/// <summary>Named backgrounds a script may show besides plain colours: each a colour from top to bottom.</summary>
public sealed class BackgroundsConfiguration : Configuration
{
    public Dictionary<string, (Color Top, Color Bottom)> Named { get; } = new(StringComparer.OrdinalIgnoreCase);

    public float DefaultDuration { get; set; } = 0.35f;

    public EasingType DefaultEasing { get; set; } = EasingType.Linear;

    /// <summary>The scenes' pictures by address (<see cref="BackgroundActor.PictureAddress"/>); a scene without one shows its two colours.</summary>
    public Func<string, Zuzi.Engine.Ui.Sprite?>? Pictures { get; set; }
}
