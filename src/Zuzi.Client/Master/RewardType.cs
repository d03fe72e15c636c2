namespace Zuzi.Master;

/// <summary>Stored as its 32-bit value; the numbers are fixed by the data files and the server.</summary>
public enum RewardType
{
    None = 0,
    Symbol = 1,
    Actor = 2,
    Item = 3,
    Decoration = 4,
}
