using Zuzi.Api.Model.Account;
using Zuzi.Api.Model.Event;
using Zuzi.Api.Model.Shop;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Account;

public sealed class SignInResponseFormatter() : ApiRecordFormatter<SignInResponse>(Layout)
{
    private static readonly ApiRecordLayout<SignInResponse> Layout = new ApiRecordLayout<SignInResponse>(static () => new SignInResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("UserPass", static r => r.UserPass, static (r, v) => r.UserPass = v)
        .Long("AccountDeleteAt", static r => r.AccountDeleteAt, static (r, v) => r.AccountDeleteAt = v)
        .Long("RequestUnixMs", static r => r.RequestUnixMs, static (r, v) => r.RequestUnixMs = v)
        .Long("ResponseUnixMs", static r => r.ResponseUnixMs, static (r, v) => r.ResponseUnixMs = v)
        .Value("SocialLinkageInfo", static r => r.SocialLinkageInfo, static (r, v) => r.SocialLinkageInfo = v)
        .Value("BillingInfo", static r => r.BillingInfo, static (r, v) => r.BillingInfo = v)
        .Long("AgreeUpdatedAt", static r => r.AgreeUpdatedAt, static (r, v) => r.AgreeUpdatedAt = v)
        .Bool("LoadDataFlg", static r => r.LoadDataFlg, static (r, v) => r.LoadDataFlg = v)
        .Value("ActiveScenarioEvents", static r => r.ActiveScenarioEvents, static (r, v) => r.ActiveScenarioEvents = v)
        .Value("ScenarioEventMissionScores", static r => r.ScenarioEventMissionScores, static (r, v) => r.ScenarioEventMissionScores = v)
        .Value("ActivePointEvents", static r => r.ActivePointEvents, static (r, v) => r.ActivePointEvents = v)
        .Long("AccountCreatedAt", static r => r.AccountCreatedAt, static (r, v) => r.AccountCreatedAt = v);
}
