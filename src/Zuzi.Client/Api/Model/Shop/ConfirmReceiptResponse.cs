using Zuzi.Api.Model.Event;
using Zuzi.Api.Model.Transaction;

namespace Zuzi.Api.Model.Shop;

/// <summary>The billing state and running events after a purchase.</summary>
public sealed class ConfirmReceiptResponse : IResponse
{
    public bool Result { get; set; }

    public MonthlyBillingInfo? BillingInfo { get; set; }

    public List<ScenarioEventData>? ActiveScenarioEvents { get; set; }

    public List<PointEventData>? ActivePointEvents { get; set; }

    /// <summary>"PROCURED" when the receipt was settled before.</summary>
    public string? TransactionId { get; set; }

    public List<TransactionItem>? TransactionItems { get; set; }
}
