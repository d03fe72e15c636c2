using Zuzi.Api.Model.Shop;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Shop;

public sealed class SaveMonthOfBirthResponseFormatter() : ApiRecordFormatter<SaveMonthOfBirthResponse>(Layout)
{
    private static readonly ApiRecordLayout<SaveMonthOfBirthResponse> Layout = new ApiRecordLayout<SaveMonthOfBirthResponse>(static () => new SaveMonthOfBirthResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("BillingInfo", static r => r.BillingInfo, static (r, v) => r.BillingInfo = v);
}
