using MessagePack;
using Zuzi.Api.Enum;
using Zuzi.Api.Model;

namespace Zuzi.Api;

// Every call's one shape: serialise, queue, and turn an error answer into its one notice and exception.
public sealed partial class ServerCommunicator
{
    private const string ParseFailedTitle = "common.messagepack_parse_failed_title";
    private const string ParseFailedMessage = "common.messagepack_parse_failed_message";

    /// <summary>
    /// Sends one request and decodes its answer; a nil body gives no record. Server-declared errors and unreadable
    /// answers show their notice (which restarts the client on closing) and then fail the call.
    /// </summary>
    private async Task<TResponse?> RequestApiAsync<TResponse, TRequest>(TRequest req, CancellationToken cancelToken)
        where TResponse : class, IResponse
        where TRequest : IRequest
    {
        ArgumentNullException.ThrowIfNull(req);
        var body = MessagePackSerializer.Serialize(req, _options);
        var response = await EnqueueAsync(req.GetPath(), body, cancelToken);
        return await ReadResponseAsync<TResponse>(response);
    }

    /// <summary>
    /// The answer of a call its caller cannot go on without. A nil body, or a record without what the caller needs
    /// (<paramref name="isWhole"/>), is as unreadable to it as a nil error body: the same notice (which restarts the
    /// client on closing), then the call fails.
    /// </summary>
    /// <exception cref="MessagePackSerializationException">The server answered with no record, or not a whole one.</exception>
    public async Task<TResponse> RequireAnswerAsync<TResponse>(Task<TResponse?> call, Func<TResponse, bool>? isWhole = null)
        where TResponse : class
    {
        ArgumentNullException.ThrowIfNull(call);
        if (await call is { } answer && (isWhole?.Invoke(answer) ?? true))
        {
            return answer;
        }

        await ShowErrorAsync(ParseFailedTitle, ParseFailedMessage);
        throw new MessagePackSerializationException("the server answered a " + typeof(TResponse).Name + " with no whole record");
    }

    internal async Task<TResponse?> ReadResponseAsync<TResponse>(PackedResponse response)
        where TResponse : class
    {
        ArgumentNullException.ThrowIfNull(response);

        // The body is read where it was opened; the buffer goes back to the pool once nothing reads it.
        using (response)
        {
            return await ReadOpenedAsync<TResponse>(response);
        }
    }

    private async Task<TResponse?> ReadOpenedAsync<TResponse>(PackedResponse response)
        where TResponse : class
    {
        if (response.IsErrorResponse)
        {
            ErrorResponse? error;
            try
            {
                error = MessagePackSerializer.Deserialize<ErrorResponse?>(response.Body, _options)
                    ?? throw new MessagePackSerializationException("the error answer holds no record");
            }
            catch (MessagePackSerializationException exception)
            {
                await ShowErrorAsync(ParseFailedTitle, ParseFailedMessage);
                throw new MessagePackSerializationException("the server's error answer could not be read", exception);
            }

            switch (error.Type)
            {
                case ErrorType.Explain:
                    await ShowErrorAsync(error.Title ?? string.Empty, error.Message ?? string.Empty);
                    throw new ExplanationException(error.Message ?? string.Empty);
                case ErrorType.Restart:
                    await ShowErrorAsync(error.Title ?? string.Empty, error.Message ?? string.Empty);
                    throw new ForceRestartException(error.Message ?? string.Empty);
            }

            // Any other type is no error at all: the same bytes are the call's answer.
        }

        try
        {
            return MessagePackSerializer.Deserialize<TResponse?>(response.Body, _options);
        }
        catch (MessagePackSerializationException exception)
        {
            await ShowErrorAsync(ParseFailedTitle, ParseFailedMessage);
            throw new MessagePackSerializationException("the server's answer to a " + typeof(TResponse).Name + " could not be read", exception);
        }
    }
}
