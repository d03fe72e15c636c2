namespace Zuzi.Master;

/// <summary>Stored as its 32-bit value; the numbers are fixed by the data files and the server.</summary>
public enum BingoLineType
{
    VerticalHorizontal = 0,
    Diagonal = 1,
    All = 2,
}
