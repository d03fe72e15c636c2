namespace Zuzi.Master;

/// <summary>Stored as its 32-bit value; the numbers are fixed by the data files and the server.</summary>
public enum LoginBonusGroupType
{
    All = 0,
    Beginner = 1,
    Comeback = 2,
}
