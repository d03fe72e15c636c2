/*
 * Carries one encrypted exchange from HTTP body to HTTP answer. HandleAsync takes a possible fault
 * and decodes the body, ExchangeAsync finds or starts the token chain, ProcessAsync opens the
 * request and seals the answer, AnswerAsync runs the call, and DeliverAsync writes the result. The
 * same fault is passed down, and each stage acts only on the kinds it knows. A chain begun in the
 * token table must be ended with its Answer method, because resends wait on that result.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Zuzi.Api;
using Zuzi.LocalServer.Faults;
using Zuzi.LocalServer.Logging;

namespace Zuzi.LocalServer.Gateway;

/// <summary>
/// The gateway's POST: the mirror of the client's envelope. It tells a token prefix from an IV prefix by the body's
/// length, refuses unknown tokens with HTTP 403, answers a resend of a chain's last request with its kept answer,
/// and seals every answer under the request's key and IV with a fresh token and IV for the next exchange.
/// </summary>
public sealed class GatewayEndpoint(string salt, IGatewayCalls calls, FaultSwitchboard faults, RequestLog log, TokenTable? tokens = null)
{
    /// <summary>
    /// Compared with Content-Length and then with the length of the text read, both before Base64
    /// decoding, so the decoded bytes come to about three quarters of this at most.
    /// </summary>
    public const int MaxBodyBytes = 32 * 1024 * 1024;
    public const string AnswerContentType = "application/octet-stream";

    /// <summary>The requests kept for a developer's checks, and how much of each body.</summary>
    public const int ObservedCapacity = 200;
    /// <summary>
    /// Counted in characters of the encoded form text, not in decoded bytes.
    /// </summary>
    public const int ObservedBodyChars = 4096;

    private readonly TokenTable _tokens = tokens ?? new TokenTable();
    /// <summary>
    /// Concurrent because requests can overlap; Observe adds at the tail and trims from the head.
    /// </summary>
    private readonly ConcurrentQueue<ObservedRequest> _observed = new();
    /// <summary>
    /// Only names the calls know become keys, so clients cannot grow it by inventing names.
    /// </summary>
    private readonly ConcurrentDictionary<string, byte[]> _lastRecords = new(StringComparer.Ordinal);

    public TokenTable Tokens => _tokens;

    /// <summary>The latest requests as they arrived, oldest first, each body cut to its first <see cref="ObservedBodyChars"/> characters (kept in memory only).</summary>
    public IReadOnlyList<ObservedRequest> Observed => [.. _observed];

    /// <summary>The record bytes of the latest opened request of a known call, if any.</summary>
    public byte[]? LastRecordOf(string apiName) => _lastRecords.TryGetValue(apiName, out var record) ? record : null;

    public async Task HandleAsync(HttpContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var fault = faults.TakeNext();
        // Returns before the body is read or the token table touched, so the request is not
        // observed and its token is not spent.
        if (fault?.Kind == GatewayFaultKind.Refuse)
        {
            log.Write("gateway refused by the switchboard (403)");
            context.Response.StatusCode = StatusCodes.Status403Forbidden;
            return;
        }

        var (text, raw) = await ReadBodyAsync(context);
        // Comes before the null check so that a body that fails to decode is still listed.
        Observe(context, text);
        if (raw is null)
        {
            log.Write("gateway: a body that is not the envelope (400)");
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }

        var (status, answer) = await ExchangeAsync(raw, fault);
        // A refusal leaves with its status and no body, and skips the delivery faults.
        if (status != StatusCodes.Status200OK)
        {
            context.Response.StatusCode = status;
            return;
        }

        await DeliverAsync(context, answer, fault);
    }

    /// <summary>
    /// These faults act after the exchange has ended and its answer is kept, so a client that
    /// resends the same bytes can still get the whole answer from its chain.
    /// </summary>
    private async Task DeliverAsync(HttpContext context, byte[] answer, GatewayFault? fault)
    {
        switch (fault?.Kind)
        {
            case GatewayFaultKind.Delay:
                await Task.Delay(fault.Delay, context.RequestAborted);
                break;
            case GatewayFaultKind.LostAnswer:
                log.Write("gateway: the answer is kept but lost on the way (" + fault.StatusCode + ")");
                context.Response.StatusCode = fault.StatusCode;
                return;
            case GatewayFaultKind.DamagedEnvelope:
                // Seventeen bytes are one more than a 16-byte block, so the cut answer is not a
                // whole number of blocks. The range makes a new array, leaving the kept answer
                // intact.
                answer = answer[..17];
                break;
        }

        context.Response.StatusCode = StatusCodes.Status200OK;
        context.Response.ContentType = AnswerContentType;
        // Set after the switch, so it matches the bytes really sent, even for a cut answer.
        context.Response.ContentLength = answer.Length;
        await context.Response.Body.WriteAsync(answer, context.RequestAborted);
    }

    private async Task<(int Status, byte[] Answer)> ExchangeAsync(byte[] raw, GatewayFault? fault)
    {
        int prefix;
        // The remainder tells the two prefixes apart. A 24-byte token with 32 bytes of cipher
        // makes 56, which leaves 8; a 16-byte IV with the same cipher makes 48, which leaves 0.
        // The minimum lengths, 40 and 32, require at least one cipher block, so a bare 24-byte
        // token is refused.
        if (raw.Length % 16 == 8 && raw.Length >= TokenTable.TokenLength + 16)
        {
            prefix = TokenTable.TokenLength;
        }
        else if (raw.Length % 16 == 0 && raw.Length >= TokenTable.IvLength + 16)
        {
            prefix = TokenTable.IvLength;
        }
        else
        {
            // The program's start-up warm-up posts an empty body on purpose: say so, rather than look like a fault.
            log.Write(raw.Length == 0
                ? "gateway: an empty body, as the start-up warm-up sends (400)"
                : "gateway: a body of " + raw.Length + " bytes is neither prefix form (400)");
            return (StatusCodes.Status400BadRequest, []);
        }

        var isToken = prefix == TokenTable.TokenLength;
        // Hashes the prefix together with the cipher, so only an exact resend counts as the same
        // request.
        var requestKey = Convert.ToHexString(SHA256.HashData(raw));
        // Just one of the two spans is filled; an empty token tells the table to treat the request
        // as the start of a chain.
        if (!_tokens.TryBegin(isToken ? raw.AsSpan(0, prefix) : default, isToken ? default : raw.AsSpan(0, prefix), requestKey, out var chain, out var replay))
        {
            log.Write("gateway: an unknown token (403)");
            return (StatusCodes.Status403Forbidden, []);
        }

        if (replay is not null)
        {
            log.Write("gateway: a repeated request answered from its chain");
            // The task may still be pending if the first copy is being worked on. The resend then
            // waits for it and returns the same status and bytes without running the call again.
            return await replay;
        }

        (int Status, byte[] Answer) result = (StatusCodes.Status500InternalServerError, []);
        try
        {
            result = await ProcessAsync(chain!, raw[prefix..], fault);
            return result;
        }
        finally
        {
            // Runs on an exception too, handing waiting resends the preset 500 with an empty
            // answer. Without it they would wait forever and the chain would count as working,
            // which keeps the table from dropping it.
            _tokens.Answer(chain!, result.Status, result.Answer);
        }
    }

    private async Task<(int Status, byte[] Answer)> ProcessAsync(TokenChain chain, byte[] cipher, GatewayFault? fault)
    {
        // Read before Issue, which replaces the chain's IV and may change its user. The answer
        // must be sealed under the IV this request came with.
        var iv = chain.Iv;
        var userId = chain.UserId;
        var key = EnvelopeCipher.DeriveKey(salt, iv);
        string apiName;
        byte[] record;
        try
        {
            // The opened text is the call name, a comma and the record in Base64:
            // "ad/readyViewAd,gA==" gives that name and the single byte 0x80.
            var plain = Encoding.UTF8.GetString(EnvelopeCipher.Open(key, iv, cipher));
            var comma = plain.IndexOf(',', StringComparison.Ordinal);
            // Catches both a missing comma (-1) and an empty name (0); the exception joins bad
            // Base64 in the 400 below.
            if (comma <= 0)
            {
                throw new FormatException("no call name");
            }

            apiName = plain[..comma];
            record = Convert.FromBase64String(plain[(comma + 1)..]);
        }
        catch (Exception exception) when (exception is CryptographicException or FormatException)
        {
            // No new token is issued here, and the one sent was spent when the exchange began. A
            // resend gets this 400 again, so the client has to start a new chain with an IV.
            log.Write("gateway: a request that does not open (400): " + exception.GetType().Name);
            return (StatusCodes.Status400BadRequest, []);
        }

        if (calls.Knows(apiName))
        {
            _lastRecords[apiName] = record;
        }

        var answer = await AnswerAsync(new GatewayCall(apiName, record, userId), fault);
        // Issued after the call, because only its answer tells which user the next token acts for.
        // A null BindUserId keeps the current user.
        var (token, nextIv) = _tokens.Issue(chain, answer.BindUserId ?? userId);
        if (answer is { MovesAccount: true, BindUserId: { } moved })
        {
            // The account's other devices lose it: only the one that moved it in acts for it now.
            _tokens.Unbind(moved, chain);
        }

        // Base64 contains no comma, so the four fields split cleanly. The token takes 32
        // characters and the IV 24, which puts the error flag at index 58.
        var text = Convert.ToBase64String(token) + "," + Convert.ToBase64String(nextIv) + "," + (answer.IsError ? "1" : "0") + "," + Convert.ToBase64String(answer.Body);
        // An error record also travels with HTTP 200; only the flag inside the sealed text marks
        // it.
        return (StatusCodes.Status200OK, EnvelopeCipher.Seal(key, iv, Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>
    /// The body faults answer in place of the call, which then does not run, yet the exchange still
    /// ends with a fresh token.
    /// </summary>
    private async Task<GatewayAnswer> AnswerAsync(GatewayCall call, GatewayFault? fault)
    {
        // 0xC0 is MessagePack's nil; the two nil faults send the same byte and differ only in the
        // error flag.
        var nil = new byte[] { 0xC0 };
        GatewayAnswer answer;
        string outcome;
        switch (fault?.Kind)
        {
            case GatewayFaultKind.ExplainBody:
                (answer, outcome) = (new GatewayAnswer(true, calls.ErrorBody(1, fault.Title, fault.Message)), "explain (switchboard)");
                break;
            case GatewayFaultKind.RestartBody:
                (answer, outcome) = (new GatewayAnswer(true, calls.ErrorBody(2, fault.Title, fault.Message)), "restart (switchboard)");
                break;
            case GatewayFaultKind.UnknownBody:
                (answer, outcome) = (new GatewayAnswer(true, calls.ErrorBody(0, fault.Title, fault.Message)), "unknown (switchboard)");
                break;
            case GatewayFaultKind.NilErrorBody:
                (answer, outcome) = (new GatewayAnswer(true, nil), "nil error (switchboard)");
                break;
            case GatewayFaultKind.NilBody:
                (answer, outcome) = (new GatewayAnswer(false, nil), "nil (switchboard)");
                break;
            // Delay, LostAnswer and DamagedEnvelope land here as well, so the call really runs and
            // only its delivery is disturbed.
            default:
                try
                {
                    answer = await calls.HandleAsync(call);
                    outcome = answer.IsError ? "refused" : "ok";
                }
                catch (Exception exception)
                {
                    // A fault of ours, not the player's: nothing of the call was kept, and the client gets a refusal
                    // it can show instead of a bare 500.
                    answer = new GatewayAnswer(true, calls.ErrorBody(1, string.Empty, GameCalls.BadRequest));
                    outcome = "failed (" + exception.GetType().Name + ")";
                }

                break;
        }

        // A name the calls do not know is logged under a fixed one, since it is text the client
        // chose.
        log.Exchange(calls.Knows(call.ApiName) ? call.ApiName : RequestLog.UnknownCallName, call.UserId, outcome, call.Record);
        return answer;
    }

    private void Observe(HttpContext context, string text)
    {
        var headers = context.Request.Headers;
        _observed.Enqueue(new ObservedRequest(context.Request.ContentType, headers["AppVersion"].FirstOrDefault(), headers["AssetVersion"].FirstOrDefault(),
            text.Length > ObservedBodyChars ? text[..ObservedBodyChars] : text));
        // Trims after adding, so overlapping requests can push the queue briefly past its
        // capacity. A failed dequeue also ends the loop.
        while (_observed.Count > ObservedCapacity && _observed.TryDequeue(out _))
        {
        }
    }
    /// <summary>
    /// A null Raw means the body was too long or did not decode. An empty array is a different
    /// result, which ExchangeAsync logs as the warm-up.
    /// </summary>
    private static async Task<(string Text, byte[]? Raw)> ReadBodyAsync(HttpContext context)
    {
        // A missing Content-Length compares as false, so such a body is judged by the length check
        // after reading.
        if (context.Request.ContentLength > MaxBodyBytes)
        {
            return (string.Empty, null);
        }

        using var reader = new StreamReader(context.Request.Body, Encoding.ASCII);
        var text = await reader.ReadToEndAsync(context.RequestAborted);
        if (text.Length > MaxBodyBytes)
        {
            return (string.Empty, null);
        }

        try
        {
            return (text, Convert.FromBase64String(EnvelopeCipher.FormDecode(text)));
        }
        catch (FormatException)
        {
            // The text is still returned so that Observe can show what arrived.
            return (text, null);
        }
    }
}
