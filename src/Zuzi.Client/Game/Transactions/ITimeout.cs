namespace Zuzi.Game.Transactions;

/// <summary>The time budget of a transaction.</summary>
public interface ITimeout
{
    /// <summary>The shared budget that never runs out.</summary>
    static readonly ITimeout NoTimeout = new NoTimeout();

    bool IsTimeout { get; }
}
