namespace Zuzi.Api.Model.Gacha;

/// <summary>One gacha and how much of its limit is used.</summary>
public sealed class GachaData
{
    public int MasterId { get; set; }

    public int LastCount { get; set; }

    public long LastUpdatedAt { get; set; }
}
