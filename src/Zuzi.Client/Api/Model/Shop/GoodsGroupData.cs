/*
 * Forms one element of the list in SaveLineupRequest, tying a group to its goods ids.
 */
namespace Zuzi.Api.Model.Shop;

/// <summary>One goods group's lineup.</summary>
public sealed class GoodsGroupData
{
    public int MasterId { get; set; }

    public List<int>? GoodsIds { get; set; }

    public long ResetAt { get; set; }
}
