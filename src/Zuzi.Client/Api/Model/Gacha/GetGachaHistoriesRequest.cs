namespace Zuzi.Api.Model.Gacha;

/// <summary>Asks for the player's roll history.</summary>
public sealed class GetGachaHistoriesRequest : IRequest
{
    public string? Dummy { get; set; }

    public string GetPath() => "gacha/getGachaHistories";
}
