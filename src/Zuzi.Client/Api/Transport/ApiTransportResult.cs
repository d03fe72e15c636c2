namespace Zuzi.Api.Transport;

/// <summary>The end of one exchange: how it ended, the HTTP status when one came, the body of a success.</summary>
public sealed record ApiTransportResult(ApiTransportOutcome Outcome, int StatusCode, byte[] Body, Exception? Failure = null)
{
    public static ApiTransportResult Success(int statusCode, byte[] body) => new(ApiTransportOutcome.Success, statusCode, body);

    public static ApiTransportResult Cancelled() => new(ApiTransportOutcome.Cancelled, 0, []);

    public static ApiTransportResult TimedOut(Exception? failure = null) => new(ApiTransportOutcome.TimedOut, 0, [], failure);

    public static ApiTransportResult ConnectionFailed(Exception? failure = null) => new(ApiTransportOutcome.ConnectionFailed, 0, [], failure);

    public static ApiTransportResult HttpError(int statusCode) => new(ApiTransportOutcome.HttpError, statusCode, []);

    public bool IsSuccess => Outcome == ApiTransportOutcome.Success;
}
