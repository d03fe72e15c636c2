namespace Zuzi.UI.Common;

/// <summary>The cue a button plays after its tap listeners.</summary>
public enum ButtonSoundType
{
    None = 0,
    Select = 1,
    Positive = 2,
    Negative = 3,
    Custom = 4,
}
