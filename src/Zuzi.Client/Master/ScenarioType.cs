namespace Zuzi.Master;

/// <summary>Stored as its 32-bit value; the numbers are fixed by the data files and the server.</summary>
public enum ScenarioType
{
    Main = 1,
    Side = 2,
    Costume = 3,
    Event = 4,
}
