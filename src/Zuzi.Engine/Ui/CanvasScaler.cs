using System.Numerics;
using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Ui;

/// <summary>Sizes a root canvas from the screen size and a reference resolution.</summary>
public sealed class CanvasScaler : Behaviour
{
    public const float ReferenceWidth = 864;
    public const float ReferenceHeight = 1728;

    public Vector2 ReferenceResolution { get; set; } = new(ReferenceWidth, ReferenceHeight);

    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.Expand;

    /// <summary>0 matches the width, 1 the height (only in <see cref="ScreenMatchMode.MatchWidthOrHeight"/>).</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Screen pixels per canvas unit for a screen of the given size.</summary>
    public float GetScaleFactor(Vector2 screenSize)
    {
        var reference = ReferenceResolution;
        if (reference.X <= 0 || reference.Y <= 0 || screenSize.X <= 0 || screenSize.Y <= 0)
        {
            return 1;
        }

        var widthRatio = screenSize.X / reference.X;
        var heightRatio = screenSize.Y / reference.Y;
        if (ScreenMatchMode == ScreenMatchMode.Expand)
        {
            return MathF.Min(widthRatio, heightRatio);
        }

        var logWidth = MathF.Log2(widthRatio);
        var logHeight = MathF.Log2(heightRatio);
        return MathF.Pow(2, logWidth + (logHeight - logWidth) * Math.Clamp(MatchWidthOrHeight, 0, 1));
    }
}
