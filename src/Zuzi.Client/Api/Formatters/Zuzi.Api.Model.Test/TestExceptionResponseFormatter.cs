/*
 * Maps TestExceptionResponse for the shared record formatter as one boolean, Result, set on the
 * blank record the factory creates.
 */
using Zuzi.Api.Model.Test;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Test;

public sealed class TestExceptionResponseFormatter() : ApiRecordFormatter<TestExceptionResponse>(Layout)
{
    private static readonly ApiRecordLayout<TestExceptionResponse> Layout = new ApiRecordLayout<TestExceptionResponse>(static () => new TestExceptionResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v);
}
