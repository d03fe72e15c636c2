namespace Zuzi.Model;

/// <summary>How a mission or event counts in lists and badges; the values are fixed by stored data.</summary>
public enum MissionType
{
    Main = 1,
    Side = 2,
    Daily = 3,
    Normal = 4,
    Event = 5,
    Other = 99,
}
