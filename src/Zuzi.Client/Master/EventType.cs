namespace Zuzi.Master;

/// <summary>Stored as its 32-bit value; the numbers are fixed by the data files and the server.</summary>
public enum EventType
{
    Bingo = 0,
    Scenario = 1,
    Point = 2,
    Vote = 3,
}
