namespace Zuzi.Api.Model.Gacha;

/// <summary>Asks for one gacha's offer rates.</summary>
public sealed class GetGachaRateRequest : IRequest
{
    public int GachaId { get; set; }

    public string GetPath() => "gacha/getGachaRate";
}
