namespace Zuzi.Api.Model.Shop;

/// <summary>Reports a redrawn goods lineup.</summary>
public sealed class SaveLineupRequest : IRequest
{
    public List<GoodsGroupData>? GoodsGroupDataList { get; set; }

    public string GetPath() => "shop/saveLineup";
}
