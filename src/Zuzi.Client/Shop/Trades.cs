using Zuzi.Api.Model.Shop;

namespace Zuzi.Shop;

/// <summary>What makes a server's trade answer a trade.</summary>
public static class Trades
{
    /// <summary>
    /// Only an answer with a transaction to confirm is a trade: an error body of no known type reads as an answer
    /// without one, and granting the goods for it would give them for a trade the server never made.
    /// </summary>
    public static bool IsMade(TradeItemResponse answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        return !string.IsNullOrEmpty(answer.TransactionId);
    }
}
