namespace Zuzi.Master;

/// <summary>Stored as its 32-bit value; the numbers are fixed by the data files and the server.</summary>
public enum SymbolType
{
    Default = 1,
    Actor = 2,
    Bubble = 3,
    Exp = 4,
    Stamina = 5,
    Jewel = 6,
    Point = 7,
    Storage = 8,
    Trash = 9,
    SpawnerReduction = 11,
    ActorsReduction = 12,
    InfiniteStamina = 14,
    Convert = 15,
    LevelUp = 16,
    Split = 17,
    EventPoint = 18,
}
