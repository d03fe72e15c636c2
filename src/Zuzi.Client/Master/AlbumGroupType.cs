namespace Zuzi.Master;

/// <summary>Stored as its 32-bit value; the numbers are fixed by the data files and the server.</summary>
public enum AlbumGroupType
{
    Default = 1,
    System = 2,
    Event = 3,
}
