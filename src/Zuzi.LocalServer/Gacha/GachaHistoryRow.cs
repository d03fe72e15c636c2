namespace Zuzi.LocalServer.Gacha;

/// <summary>One stored roll of a player's history; its results are the MessagePack list the roll answered with.</summary>
public sealed record GachaHistoryRow(int GachaId, long RolledAt, bool IsAds, int UsedItemId, long UsedAmount, byte[] Results);
