/*
 * Answers GetGachaHistoriesRequest; the list is nullable, so a reader must allow for null.
 */
namespace Zuzi.Api.Model.Gacha;

/// <summary>The player's roll history.</summary>
public sealed class GetGachaHistoriesResponse : IResponse
{
    public bool Result { get; set; }

    public List<GachaHistory>? Histories { get; set; }
}
