using System.Text.Json;
using Zuzi.Api.Model.Shop;
using Zuzi.Debugging;

namespace Zuzi.Api;

// The calls behind a purchase: the receipt check and the birth month.
public sealed partial class ServerCommunicator
{
    public const string BirthMonthCountry = "japan";

    /// <summary>
    /// Asks the server to credit a store receipt, then takes the answer's billing state and active events into the save.
    /// An answer without billing state keeps the stored one, with one logged line.
    /// </summary>
    /// <exception cref="NullReferenceException">The answer holds no record; nothing was changed.</exception>
    public async Task<ConfirmReceiptResponse> ConfirmReceiptAsync(int goodId, string productId, string receipt, bool noAlert, CancellationToken token)
    {
        var request = new ConfirmReceiptRequest
        {
            PurchaseMasterId = goodId,
            PurchaseProductId = productId,
            TransactionId = null,
            Receipt = receipt,
            NoAlert = noAlert,
            IsDebug = false,
        };
        var response = await RequestApiAsync<ConfirmReceiptResponse, ConfirmReceiptRequest>(request, token)
            ?? throw new NullReferenceException("the receipt answer holds no record");
        if (response.BillingInfo is { } billing)
        {
            _dataStore.BillingInfo = billing;
        }
        else
        {
            Logger.LogException(new NullReferenceException("ConfirmReceiptResponse.BillingInfo is null.\n" + JsonSerializer.Serialize(response)));
        }

        var events = _dataStore.EventHolder;
        events.SetActiveScenarioEvents(response.ActiveScenarioEvents ?? [], true);
        events.SetActivePointEvents(response.ActivePointEvents ?? [], true);
        return response;
    }

    /// <summary>
    /// Registers the player's birth month (yyyymm) and takes the answer's billing state into the save. An answer
    /// without billing state keeps the stored one rather than leave the save without any.
    /// </summary>
    /// <exception cref="NullReferenceException">The answer holds no record; nothing was changed.</exception>
    public async Task<SaveMonthOfBirthResponse> SaveMonthOfBirthAsync(int yyyymm, CancellationToken token)
    {
        var request = new SaveMonthOfBirthRequest { UserMonthOfBirth = yyyymm, Country = BirthMonthCountry };
        var response = await RequestApiAsync<SaveMonthOfBirthResponse, SaveMonthOfBirthRequest>(request, token)
            ?? throw new NullReferenceException("the birth-month answer holds no record");
        if (response.BillingInfo is { } billing)
        {
            _dataStore.BillingInfo = billing;
        }
        else
        {
            Logger.LogException(new NullReferenceException("SaveMonthOfBirthResponse.BillingInfo is null."));
        }

        return response;
    }
}
