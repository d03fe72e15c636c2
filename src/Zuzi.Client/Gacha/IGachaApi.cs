using Zuzi.Api.Model.Gacha;

namespace Zuzi.Gacha;

/// <summary>The server calls of the gacha screen and its dialogs, as the server client makes them.</summary>
public interface IGachaApi
{
    Task<LoadGachaDataResponse?> LoadGachaDataAsync(CancellationToken token);

    Task<RollGachaResponse?> RollGachaAsync(GachaHandleData handle, int count, string adCustomData, CancellationToken token);

    Task<GetGachaRateResponse?> GetGachaRateAsync(int gachaId, CancellationToken token);

    Task<GetGachaHistoriesResponse?> GachaHistoriesAsync(CancellationToken token);

    Task TransactionCompleteAsync(string? transactionId, CancellationToken token);
}
