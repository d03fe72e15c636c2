namespace Zuzi.Api.Model.Meta;

/// <summary>How many of one item the player holds.</summary>
public sealed class ItemData
{
    public int MasterId { get; set; }

    public long Count { get; set; }
}
