namespace Zuzi.Model;

/// <summary>The lines a bingo fill completes.</summary>
[Flags]
public enum BingoHands
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    MainDiagonal = 4,
    SubDiagonal = 8,
    All = 16,
}
