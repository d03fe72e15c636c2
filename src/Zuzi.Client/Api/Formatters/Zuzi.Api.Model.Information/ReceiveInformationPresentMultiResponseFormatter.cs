using Zuzi.Api.Model.Information;
using Zuzi.Api.Model.Transaction;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Information;

public sealed class ReceiveInformationPresentMultiResponseFormatter() : ApiRecordFormatter<ReceiveInformationPresentMultiResponse>(Layout)
{
    private static readonly ApiRecordLayout<ReceiveInformationPresentMultiResponse> Layout = new ApiRecordLayout<ReceiveInformationPresentMultiResponse>(static () => new ReceiveInformationPresentMultiResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("InformationInfoList", static r => r.InformationInfoList, static (r, v) => r.InformationInfoList = v)
        .Value("PresentReceiveResults", static r => r.PresentReceiveResults, static (r, v) => r.PresentReceiveResults = v)
        .Bool("IsExistReceivablePresent", static r => r.IsExistReceivablePresent, static (r, v) => r.IsExistReceivablePresent = v)
        .Bool("InformationBadgeEnable", static r => r.InformationBadgeEnable, static (r, v) => r.InformationBadgeEnable = v)
        .Value("TransactionId", static r => r.TransactionId, static (r, v) => r.TransactionId = v)
        .Value("TransactionItems", static r => r.TransactionItems, static (r, v) => r.TransactionItems = v);
}
