using System.Net.Http.Headers;

namespace Zuzi.Api.Transport;

/// <summary>
/// The transport over a real <see cref="HttpClient"/>. Each exchange has its own time limit; the client's own time-out
/// would arrive as a cancellation and be mistaken for the caller's. Awaiters resume on their own context, so the
/// game sees every answer on the frame loop.
/// </summary>
public sealed class HttpApiTransport(HttpClient http) : IApiTransport
{
    private readonly HttpClient _http = http ?? throw new ArgumentNullException(nameof(http));

    public Task<ApiTransportResult> PostAsync(ApiPost post, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(post);
        return SendAsync(() =>
        {
            var request = new HttpRequestMessage(HttpMethod.Post, post.Url)
            {
                Content = new ByteArrayContent(post.Form),
            };

            // Exactly this type, with no charset: the gateway compares it as it stands.
            request.Content.Headers.ContentType = new MediaTypeHeaderValue(EnvelopeCipher.FormContentType);
            foreach (var (name, value) in post.Headers)
            {
                request.Headers.TryAddWithoutValidation(name, value);
            }

            return request;
        }, post.Timeout, long.MaxValue, cancellationToken);
    }

    public Task<ApiTransportResult> GetAsync(string url, TimeSpan timeout, long maxBytes, CancellationToken cancellationToken) =>
        SendAsync(() => new HttpRequestMessage(HttpMethod.Get, url), timeout, maxBytes, cancellationToken);

    private async Task<ApiTransportResult> SendAsync(Func<HttpRequestMessage> build, TimeSpan timeout, long maxBytes, CancellationToken cancellationToken)
    {
        if (cancellationToken.IsCancellationRequested)
        {
            return ApiTransportResult.Cancelled();
        }

        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        limit.CancelAfter(timeout);
        using var request = build();
        try
        {
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return ApiTransportResult.HttpError((int)response.StatusCode);
            }

            var body = await ReadCappedAsync(response.Content, maxBytes, limit.Token).ConfigureAwait(false);
            return body is null
                ? ApiTransportResult.ConnectionFailed(new InvalidDataException("the answer from " + request.RequestUri + " is longer than " + maxBytes + " bytes"))
                : ApiTransportResult.Success((int)response.StatusCode, body);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            return ApiTransportResult.Cancelled();
        }
        catch (OperationCanceledException exception)
        {
            return ApiTransportResult.TimedOut(exception);
        }
        catch (HttpRequestException exception)
        {
            return ApiTransportResult.ConnectionFailed(exception);
        }
        catch (IOException exception)
        {
            return ApiTransportResult.ConnectionFailed(exception);
        }
    }

    // Reads at most maxBytes; none when the answer says or turns out to be longer.
    private static async Task<byte[]?> ReadCappedAsync(HttpContent content, long maxBytes, CancellationToken cancellationToken)
    {
        if (content.Headers.ContentLength > maxBytes)
        {
            return null;
        }

        await using var stream = await content.ReadAsStreamAsync(cancellationToken).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancellationToken).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }
}
