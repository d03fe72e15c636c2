namespace Zuzi.LocalServer.Gacha;

/// <summary>One roll as the store keeps it: the counters after it and its history row (results as MessagePack).</summary>
public sealed record GachaRollRecord(int GachaId, int HandleId, int GachaCount, int HandleCount, long RolledAt, bool IsAds, int UsedItemId, long UsedAmount, byte[] Results);
