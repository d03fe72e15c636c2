namespace Zuzi.Api.Model.Gacha;

/// <summary>Every offered gacha and the roll buttons of all of them.</summary>
public sealed class LoadGachaDataResponse : IResponse
{
    public bool Result { get; set; }

    public List<int>? GachaEnableIds { get; set; }

    public List<GachaData>? GachaInfos { get; set; }

    public List<GachaHandleData>? GachaHandleInfos { get; set; }
}
