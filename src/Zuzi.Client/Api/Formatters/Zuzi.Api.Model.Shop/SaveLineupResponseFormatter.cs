using Zuzi.Api.Model.Shop;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Shop;

public sealed class SaveLineupResponseFormatter() : ApiRecordFormatter<SaveLineupResponse>(Layout)
{
    private static readonly ApiRecordLayout<SaveLineupResponse> Layout = new ApiRecordLayout<SaveLineupResponse>(static () => new SaveLineupResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v);
}
