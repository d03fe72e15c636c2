namespace Zuzi.Api.Transport;

/// <summary>How one HTTP exchange ended; the request queue answers each differently.</summary>
public enum ApiTransportOutcome
{
    /// <summary>A 2xx answer; its body is in the result.</summary>
    Success,

    /// <summary>The caller's token was cancelled.</summary>
    Cancelled,

    /// <summary>The exchange's own time limit ran out (not a cancellation).</summary>
    TimedOut,

    /// <summary>No answer: the connection could not be made, broke off, or the answer could not be read.</summary>
    ConnectionFailed,

    /// <summary>The server answered with a status outside 2xx.</summary>
    HttpError,
}
