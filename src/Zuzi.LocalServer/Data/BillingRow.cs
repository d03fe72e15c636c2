namespace Zuzi.LocalServer.Data;

/// <summary>An account's monthly purchase state; every account has one, a fresh one at zero.</summary>
public sealed record BillingRow(long Limit, long CurrentAmount, long LastBillingAt, bool BirthMonthRegistered, bool IsAdSkipFlag, long AdSkipPassExpiredAt);
