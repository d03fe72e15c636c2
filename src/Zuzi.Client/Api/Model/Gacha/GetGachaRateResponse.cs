namespace Zuzi.Api.Model.Gacha;

/// <summary>One gacha's offer rates as text tables and cautions.</summary>
public sealed class GetGachaRateResponse : IResponse
{
    public bool Result { get; set; }

    public string? RarityRateCsv { get; set; }

    public string? RarityRateCaution { get; set; }

    public string? ActorRateCsv { get; set; }

    public string? ActorRateCaution { get; set; }

    public string? Caution { get; set; }
}
