namespace Zuzi.Api.Transport;

/// <summary>
/// The game server's HTTP, reduced to what the client tells apart: success, cancellation, time-out, a failed
/// connection and an HTTP status. Nothing here throws for those; the queue decides what each means.
/// </summary>
public interface IApiTransport
{
    /// <summary>Posts the envelope; the body of a success is the raw answer.</summary>
    Task<ApiTransportResult> PostAsync(ApiPost post, CancellationToken cancellationToken);

    /// <summary>
    /// A plain GET with no headers of its own (the status endpoint, remote images). An answer longer than
    /// <paramref name="maxBytes"/> is a failed connection: it is never read whole.
    /// </summary>
    Task<ApiTransportResult> GetAsync(string url, TimeSpan timeout, long maxBytes, CancellationToken cancellationToken);
}
