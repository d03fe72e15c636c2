using Zuzi.Api.Model.Gacha;
using Zuzi.Api.Model.Meta;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Gacha;

public sealed class LoadGachaDataRequestFormatter() : ApiRecordFormatter<LoadGachaDataRequest>(Layout)
{
    private static readonly ApiRecordLayout<LoadGachaDataRequest> Layout = new ApiRecordLayout<LoadGachaDataRequest>(static () => new LoadGachaDataRequest())
        .Value("MetaPlayer", static r => r.MetaPlayer, static (r, v) => r.MetaPlayer = v)
        .Value("MetaActors", static r => r.MetaActors, static (r, v) => r.MetaActors = v)
        .Value("MetaItems", static r => r.MetaItems, static (r, v) => r.MetaItems = v);
}
