using System.Numerics;

namespace Zuzi.Model;

/// <summary>One symbol that a mission, an actor level-up or a bingo hand-in asks for.</summary>
public sealed class TaskSymbol
{
    public TaskSymbol(Zuzi.Master.Symbol symbol, int requiredCount)
    {
        Symbol = symbol;
        RequiredCount = requiredCount;
    }

    public Zuzi.Master.Symbol Symbol { get; }

    public int RequiredCount { get; }

    public int CurrentCount { get; set; }

    /// <summary>Where the removed board pieces fly to on a hand-in.</summary>
    public Vector3 Position { get; set; }

    public bool IsAchieved => CurrentCount >= RequiredCount;
}
