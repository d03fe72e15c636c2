namespace Zuzi.Api.Model.Information;

/// <summary>One present received.</summary>
public sealed class PresentReceiveResult
{
    public int RewardType { get; set; }

    public int MasterId { get; set; }

    public long Count { get; set; }

    public bool IsNew { get; set; }

    public int OverlapCount { get; set; }

    public int BonusCount { get; set; }
}
