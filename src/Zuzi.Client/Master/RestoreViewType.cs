namespace Zuzi.Master;

/// <summary>Stored as its 32-bit value; the numbers are fixed by the data files and the server.</summary>
public enum RestoreViewType
{
    None = 0,
    Ruvavuva = 1,
    Merge = 2,
    Gacha = 3,
}
