namespace Zuzi.Master;

/// <summary>Stored as its 32-bit value; the numbers are fixed by the data files and the server.</summary>
public enum MergeType
{
    None = 0,
    SameSymbol = 1,
    MergeableSymbol = 2,
}
