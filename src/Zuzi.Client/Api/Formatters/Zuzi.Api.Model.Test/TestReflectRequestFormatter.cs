/*
 * Maps TestReflectRequest for the shared record formatter; both of its members go through the
 * generic Value step instead of a primitive one such as Int.
 */
using Zuzi.Api.Model.Test;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Test;

public sealed class TestReflectRequestFormatter() : ApiRecordFormatter<TestReflectRequest>(Layout)
{
    private static readonly ApiRecordLayout<TestReflectRequest> Layout = new ApiRecordLayout<TestReflectRequest>(static () => new TestReflectRequest())
        .Value("ItemValue", static r => r.ItemValue, static (r, v) => r.ItemValue = v)
        .Value("ItemList", static r => r.ItemList, static (r, v) => r.ItemList = v);
}
