namespace Zuzi.Api.Model.Shop;

/// <summary>The server's monthly purchase limit and pass state; kept in memory beside the save, never in it.</summary>
public sealed class MonthlyBillingInfo
{
    /// <summary>The monthly spending limit; below 1 means none.</summary>
    public long Limit { get; set; }

    public long CurrentAmount { get; set; }

    public long LastBillingAt { get; set; }

    public bool BirthMonthRegistered { get; set; }

    public bool IsAdSkipFlag { get; set; }

    public long AdSkipPassExpiredAt { get; set; }

    /// <summary>In the server's order; look-ups take the first match.</summary>
    public List<PassInfo>? PassInfos { get; set; }
}
