namespace Zuzi.Api.Model.Gacha;

/// <summary>One roll button of a gacha and how much of its own limit is used.</summary>
public sealed class GachaHandleData
{
    public int HandleId { get; set; }

    public int LastCount { get; set; }

    public long LastUpdatedAt { get; set; }
}
