using Zuzi.Api.Model.Gacha;
using Zuzi.Master;

namespace Zuzi.Api;

// The gacha calls. Both answers that list gachas come back with each roll button attached under its gacha.
public sealed partial class ServerCommunicator
{
    /// <summary>Every offered gacha with its roll buttons attached; the request reports the actors and items held.</summary>
    public async Task<LoadGachaDataResponse?> LoadGachaDataAsync(CancellationToken token)
    {
        var request = new LoadGachaDataRequest { MetaActors = MakeActorMeta(), MetaItems = MakeItemMeta() };
        var response = await RequestApiAsync<LoadGachaDataResponse, LoadGachaDataRequest>(request, token);
        if (response is not null)
        {
            GachaData.AttachHandles(response.GachaInfos, response.GachaHandleInfos);
        }

        return response;
    }

    /// <summary>
    /// Rolls one button: the gacha and button ids come from the master row, not from any server record. A roll that
    /// no ad pays for sends an empty ad text. The granted lines and the transaction are the caller's to apply and confirm.
    /// </summary>
    public async Task<RollGachaResponse?> RollGachaAsync(GachaHandle gachaHandle, int count, string? adCustomData, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(gachaHandle);
        var request = new RollGachaRequest
        {
            GachaId = gachaHandle.GachaId,
            HandleId = gachaHandle.Id,
            Count = count,
            AdCustomData = adCustomData ?? string.Empty,
        };
        // A roll answered with no record has nothing to show or grant, and the player is told so.
        var response = await RequireAnswerAsync(RequestApiAsync<RollGachaResponse, RollGachaRequest>(request, token));
        GachaData.AttachHandles(response.GachaInfos, response.GachaHandleInfos);
        return response;
    }

    public Task<GetGachaRateResponse?> GetGachaRateAsync(int gachaId, CancellationToken token) =>
        RequestApiAsync<GetGachaRateResponse, GetGachaRateRequest>(new GetGachaRateRequest { GachaId = gachaId }, token);

    public Task<GetGachaHistoriesResponse?> GachaHistoriesAsync(CancellationToken token) =>
        RequestApiAsync<GetGachaHistoriesResponse, GetGachaHistoriesRequest>(new GetGachaHistoriesRequest(), token);
}
