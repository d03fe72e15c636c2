using Zuzi.Api.Model.Account;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Account;

public sealed class SignUpResponseFormatter() : ApiRecordFormatter<SignUpResponse>(Layout)
{
    private static readonly ApiRecordLayout<SignUpResponse> Layout = new ApiRecordLayout<SignUpResponse>(static () => new SignUpResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("UserId", static r => r.UserId, static (r, v) => r.UserId = v);
}
