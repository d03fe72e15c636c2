namespace Zuzi.Novel;

/// <summary>The easing kinds, by the names scripts write (compared without regard to letter case).</summary>
public enum EasingType
{
    Linear,
    SmoothStep,
    EaseInSine,
    EaseOutSine,
    EaseInOutSine,
    EaseInQuad,
    EaseOutQuad,
    EaseInOutQuad,
    EaseInCubic,
    EaseOutCubic,
    EaseInOutCubic,
    EaseInBack,
    EaseOutBack,
}
