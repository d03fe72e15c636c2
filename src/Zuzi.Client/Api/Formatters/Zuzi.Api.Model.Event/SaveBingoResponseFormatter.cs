using Zuzi.Api.Model.Event;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Event;

public sealed class SaveBingoResponseFormatter() : ApiRecordFormatter<SaveBingoResponse>(Layout)
{
    private static readonly ApiRecordLayout<SaveBingoResponse> Layout = new ApiRecordLayout<SaveBingoResponse>(static () => new SaveBingoResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v);
}
