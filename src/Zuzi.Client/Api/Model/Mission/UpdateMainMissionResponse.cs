using Zuzi.Api.Model.Transaction;

namespace Zuzi.Api.Model.Mission;

/// <summary>The main missions after a report and what it granted.</summary>
public sealed class UpdateMainMissionResponse : IResponse
{
    public bool Result { get; set; }

    public List<int>? MissionIds { get; set; }

    public string? TransactionId { get; set; }

    public List<TransactionItem>? TransactionItems { get; set; }
}
