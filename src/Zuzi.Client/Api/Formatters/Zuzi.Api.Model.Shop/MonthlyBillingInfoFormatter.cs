using Zuzi.Api.Model.Shop;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Shop;

public sealed class MonthlyBillingInfoFormatter() : ApiRecordFormatter<MonthlyBillingInfo>(Layout)
{
    private static readonly ApiRecordLayout<MonthlyBillingInfo> Layout = new ApiRecordLayout<MonthlyBillingInfo>(static () => new MonthlyBillingInfo())
        .Long("Limit", static r => r.Limit, static (r, v) => r.Limit = v)
        .Long("CurrentAmount", static r => r.CurrentAmount, static (r, v) => r.CurrentAmount = v)
        .Long("LastBillingAt", static r => r.LastBillingAt, static (r, v) => r.LastBillingAt = v)
        .Bool("BirthMonthRegistered", static r => r.BirthMonthRegistered, static (r, v) => r.BirthMonthRegistered = v)
        .Bool("IsAdSkipFlag", static r => r.IsAdSkipFlag, static (r, v) => r.IsAdSkipFlag = v)
        .Long("AdSkipPassExpiredAt", static r => r.AdSkipPassExpiredAt, static (r, v) => r.AdSkipPassExpiredAt = v)
        .Value("PassInfos", static r => r.PassInfos, static (r, v) => r.PassInfos = v);
}
