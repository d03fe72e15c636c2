namespace Zuzi.Master;

/// <summary>Stored as its 32-bit value; the numbers are fixed by the data files and the server.</summary>
public enum EmotionType
{
    Default = 0,
    Joy = 1,
    Anger = 2,
    Sadness = 3,
    Amusement = 4,
    Think = 5,
}
