namespace Zuzi.Api.Model.Gacha;

/// <summary>Every offered gacha and the roll buttons of all of them.</summary>
public sealed class LoadGachaDataResponse : IResponse
{
    public bool Result { get; set; }

    public List<int>? GachaEnableIds { get; set; }

    public List<GachaData>? GachaInfos { get; set; }

    public List<GachaHandleData>? GachaHandleInfos { get; set; }

    /// <summary>Takes the lists of a roll's answer as they are; <see cref="Result"/> stays.</summary>
    public void Update(RollGachaResponse response)
    {
        GachaEnableIds = response.GachaEnableIds;
        GachaInfos = response.GachaInfos;
        GachaHandleInfos = response.GachaHandleInfos;
    }
}
