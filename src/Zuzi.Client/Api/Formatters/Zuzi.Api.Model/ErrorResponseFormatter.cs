/*
 * Maps ErrorResponse for the shared record formatter. The ErrorType enum and both nullable text
 * keys go through Value; IsErrorResponse is mapped like any other member and does not select this
 * formatter.
 */
using Zuzi.Api.Enum;
using Zuzi.Api.Model;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model;

public sealed class ErrorResponseFormatter() : ApiRecordFormatter<ErrorResponse>(Layout)
{
    private static readonly ApiRecordLayout<ErrorResponse> Layout = new ApiRecordLayout<ErrorResponse>(static () => new ErrorResponse())
        .Value("Type", static r => r.Type, static (r, v) => r.Type = v)
        .Bool("IsErrorResponse", static r => r.IsErrorResponse, static (r, v) => r.IsErrorResponse = v)
        .Value("Title", static r => r.Title, static (r, v) => r.Title = v)
        .Value("Message", static r => r.Message, static (r, v) => r.Message = v);
}
