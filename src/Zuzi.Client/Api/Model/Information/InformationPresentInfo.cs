namespace Zuzi.Api.Model.Information;

/// <summary>One present of a news entry.</summary>
public sealed class InformationPresentInfo
{
    public int FrameNo { get; set; }

    public int RewardType { get; set; }

    public int MasterId { get; set; }

    public long Count { get; set; }

    public bool Received { get; set; }
}
