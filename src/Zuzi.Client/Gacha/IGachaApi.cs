using Zuzi.Api.Model.Gacha;
using Zuzi.Api.Model.Transaction;
using Zuzi.Master;

namespace Zuzi.Gacha;

/// <summary>The server calls of the gacha screen and its dialogs; the game's server client makes them.</summary>
public interface IGachaApi
{
    Task<LoadGachaDataResponse?> LoadGachaDataAsync(CancellationToken token);

    Task<RollGachaResponse?> RollGachaAsync(GachaHandle gachaHandle, int count, string? adCustomData, CancellationToken token);

    Task<GetGachaRateResponse?> GetGachaRateAsync(int gachaId, CancellationToken token);

    Task<GetGachaHistoriesResponse?> GachaHistoriesAsync(CancellationToken token);

    Task<TransactionCompleteResponse?> TransactionCompleteAsync(string? transactionId, CancellationToken token);
}
