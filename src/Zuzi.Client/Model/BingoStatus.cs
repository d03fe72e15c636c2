namespace Zuzi.Model;

public enum BingoStatus
{
    /// <summary>The current sheet waits to be unlocked.</summary>
    Locked = 0,

    /// <summary>Squares can be filled.</summary>
    Started = 1,

    /// <summary>Every sheet is done.</summary>
    Completed = 2,
}
