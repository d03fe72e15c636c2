namespace Zuzi.Master;

/// <summary>Stored as its 32-bit value; the numbers are fixed by the data files and the server.</summary>
public enum Rarity
{
    N = 1,
    R = 2,
    Sr = 3,
}
