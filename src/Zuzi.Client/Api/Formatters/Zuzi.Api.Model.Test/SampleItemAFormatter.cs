using Zuzi.Api.Model.Test;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Test;

public sealed class SampleItemAFormatter() : ApiRecordFormatter<SampleItemA>(Layout)
{
    private static readonly ApiRecordLayout<SampleItemA> Layout = new ApiRecordLayout<SampleItemA>(static () => new SampleItemA())
        .Value("ItemValue", static r => r.ItemValue, static (r, v) => r.ItemValue = v)
        .Value("ItemList", static r => r.ItemList, static (r, v) => r.ItemList = v);
}
