namespace Zuzi.UI.Common;

/// <summary>The cover shown while a screen switch runs.</summary>
public enum TransitionType
{
    None = -1,
    Transparent = 0,
    Black = 1,
    EyeCache = 2,
}
