using Zuzi.Api.Model.Transaction;

namespace Zuzi.Api.Model.Gacha;

/// <summary>The drawn actors, the gachas' state after the roll and what the roll granted.</summary>
public sealed class RollGachaResponse : IResponse
{
    public bool Result { get; set; }

    public GachaData? UpdatedGachaData { get; set; }

    public GachaHandleData? UpdatedGachaHandleData { get; set; }

    public List<int>? GachaEnableIds { get; set; }

    public List<GachaData>? GachaInfos { get; set; }

    public List<GachaHandleData>? GachaHandleInfos { get; set; }

    public List<GachaHistoryActorResult>? ActorResults { get; set; }

    public string? TransactionId { get; set; }

    public List<TransactionItem>? TransactionItems { get; set; }
}
