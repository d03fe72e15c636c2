using Zuzi.Api.Model.Test;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Test;

public sealed class TestExceptionRequestFormatter() : ApiRecordFormatter<TestExceptionRequest>(Layout)
{
    private static readonly ApiRecordLayout<TestExceptionRequest> Layout = new ApiRecordLayout<TestExceptionRequest>(static () => new TestExceptionRequest())
        .Int("Type", static r => r.Type, static (r, v) => r.Type = v);
}
