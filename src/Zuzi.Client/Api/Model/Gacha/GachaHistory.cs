namespace Zuzi.Api.Model.Gacha;

/// <summary>One roll of the player's history.</summary>
public sealed class GachaHistory
{
    public string? Name { get; set; }

    public long DateTimeMs { get; set; }

    public bool IsAds { get; set; }

    public int UsedMasterId { get; set; }

    /// <summary>Per result.</summary>
    public long UsedAmount { get; set; }

    public List<GachaHistoryActorResult>? ActorResults { get; set; }
}
