using Zuzi.Api.Model.Information;
using Zuzi.Api.Model.Transaction;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Information;

public sealed class ReceiveInformationPresentResponseFormatter() : ApiRecordFormatter<ReceiveInformationPresentResponse>(Layout)
{
    private static readonly ApiRecordLayout<ReceiveInformationPresentResponse> Layout = new ApiRecordLayout<ReceiveInformationPresentResponse>(static () => new ReceiveInformationPresentResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("InformationInfo", static r => r.InformationInfo, static (r, v) => r.InformationInfo = v)
        .Value("PresentReceiveResult", static r => r.PresentReceiveResult, static (r, v) => r.PresentReceiveResult = v)
        .Bool("IsExistReceivablePresent", static r => r.IsExistReceivablePresent, static (r, v) => r.IsExistReceivablePresent = v)
        .Bool("InformationBadgeEnable", static r => r.InformationBadgeEnable, static (r, v) => r.InformationBadgeEnable = v)
        .Value("TransactionId", static r => r.TransactionId, static (r, v) => r.TransactionId = v)
        .Value("TransactionItems", static r => r.TransactionItems, static (r, v) => r.TransactionItems = v);
}
