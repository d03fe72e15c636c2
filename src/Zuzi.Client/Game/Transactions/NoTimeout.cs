namespace Zuzi.Game.Transactions;

/// <summary>A time budget that never runs out.</summary>
public sealed class NoTimeout : ITimeout
{
    public bool IsTimeout => false;
}
