using Zuzi.Api.Model.Test;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Test;

public sealed class TestReflectResponseFormatter() : ApiRecordFormatter<TestReflectResponse>(Layout)
{
    private static readonly ApiRecordLayout<TestReflectResponse> Layout = new ApiRecordLayout<TestReflectResponse>(static () => new TestReflectResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("ItemValue", static r => r.ItemValue, static (r, v) => r.ItemValue = v)
        .Value("ItemList", static r => r.ItemList, static (r, v) => r.ItemList = v);
}
