/*
 * Maps LoadTopDataResponse, the combined answer for the top data call, for the shared record
 * formatter. The static layout is built once and handed to the base constructor; its booleans use
 * Bool, while the result lists, friend data and transaction members use Value.
 */
using Zuzi.Api.Model.Event;
using Zuzi.Api.Model.Friend;
using Zuzi.Api.Model.Information;
using Zuzi.Api.Model.Top;
using Zuzi.Api.Model.Transaction;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Top;

public sealed class LoadTopDataResponseFormatter() : ApiRecordFormatter<LoadTopDataResponse>(Layout)
{
    /// <summary>
    /// Flags and their details are registered separately: IsGachaPointConvert does not control
    /// whether GachaPointConvertResults is mapped, nor IsExpiredPresentReceived whether
    /// PresentReceiveResults is. IsExistReceivablePresent is this response's own flag; the
    /// FriendCodeData type declares another of the same name.
    /// </summary>
    private static readonly ApiRecordLayout<LoadTopDataResponse> Layout = new ApiRecordLayout<LoadTopDataResponse>(static () => new LoadTopDataResponse())
        .Bool("IsExistUnreadInformation", static r => r.IsExistUnreadInformation, static (r, v) => r.IsExistUnreadInformation = v)
        .Bool("IsExistReceivablePresent", static r => r.IsExistReceivablePresent, static (r, v) => r.IsExistReceivablePresent = v)
        .Bool("IsExistFreeGacha", static r => r.IsExistFreeGacha, static (r, v) => r.IsExistFreeGacha = v)
        .Bool("IsExistNewGacha", static r => r.IsExistNewGacha, static (r, v) => r.IsExistNewGacha = v)
        .Bool("IsGachaPointConvert", static r => r.IsGachaPointConvert, static (r, v) => r.IsGachaPointConvert = v)
        .Value("GachaPointConvertResults", static r => r.GachaPointConvertResults, static (r, v) => r.GachaPointConvertResults = v)
        .Bool("IsExpiredPresentReceived", static r => r.IsExpiredPresentReceived, static (r, v) => r.IsExpiredPresentReceived = v)
        .Value("PresentReceiveResults", static r => r.PresentReceiveResults, static (r, v) => r.PresentReceiveResults = v)
        .Value("LoginBonusInfos", static r => r.LoginBonusInfos, static (r, v) => r.LoginBonusInfos = v)
        .Value("LoginBonusReceiveInfos", static r => r.LoginBonusReceiveInfos, static (r, v) => r.LoginBonusReceiveInfos = v)
        .Value("FriendCodeData", static r => r.FriendCodeData, static (r, v) => r.FriendCodeData = v)
        .Value("TransactionId", static r => r.TransactionId, static (r, v) => r.TransactionId = v)
        .Value("TransactionItems", static r => r.TransactionItems, static (r, v) => r.TransactionItems = v);
}
