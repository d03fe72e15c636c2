using Zuzi.Api.Model.Event;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Event;

public sealed class SaveBingoRequestFormatter() : ApiRecordFormatter<SaveBingoRequest>(Layout)
{
    private static readonly ApiRecordLayout<SaveBingoRequest> Layout = new ApiRecordLayout<SaveBingoRequest>(static () => new SaveBingoRequest())
        .Int("EventId", static r => r.EventId, static (r, v) => r.EventId = v)
        .Int("SheetNumber", static r => r.SheetNumber, static (r, v) => r.SheetNumber = v)
        .Value("BingoOpenFlagList", static r => r.BingoOpenFlagList, static (r, v) => r.BingoOpenFlagList = v);
}
