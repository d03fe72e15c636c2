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
/// length, refuses unknown tokens with HTTP 403, answers a repeated body with its stored answer, and seals every
/// answer under the request's key and IV with a fresh token and IV for the next exchange.
/// </summary>
public sealed class GatewayEndpoint(string salt, IGatewayCalls calls, FaultSwitchboard faults, RequestLog log)
{
    public const int MaxBodyBytes = 32 * 1024 * 1024;
    public const string AnswerContentType = "application/octet-stream";

    private const int ObservedCapacity = 200;

    private readonly TokenTable _tokens = new();
    private readonly ReplayCache _replays = new();
    private readonly ConcurrentQueue<ObservedRequest> _observed = new();
    private readonly ConcurrentDictionary<string, byte[]> _lastRecords = new(StringComparer.Ordinal);

    public TokenTable Tokens => _tokens;

    public ReplayCache Replays => _replays;

    /// <summary>The latest requests as they arrived, oldest first (kept in memory only, for a developer's checks).</summary>
    public IReadOnlyList<ObservedRequest> Observed => [.. _observed];

    /// <summary>The record bytes of the latest opened request of a call, if any.</summary>
    public byte[]? LastRecordOf(string apiName) => _lastRecords.TryGetValue(apiName, out var record) ? record : null;

    public async Task HandleAsync(HttpContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var fault = faults.TakeNext();
        if (fault?.Kind == GatewayFaultKind.Refuse)
        {
            log.Write("gateway refused by the switchboard (403)");
            context.Response.StatusCode = StatusCodes.Status403Forbidden;
            return;
        }

        var (text, raw) = await ReadBodyAsync(context);
        Observe(context, text);
        if (raw is null)
        {
            log.Write("gateway: a body that is not the envelope (400)");
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }

        var replayKey = ReplayCache.KeyOf(raw);
        if (!_replays.TryGet(replayKey, out var answer))
        {
            var (status, sealedAnswer) = Process(raw, fault);
            if (status != StatusCodes.Status200OK)
            {
                context.Response.StatusCode = status;
                return;
            }

            answer = sealedAnswer;
            _replays.Put(replayKey, answer);
        }
        else
        {
            log.Write("gateway: a repeated request answered from the replay cache");
        }

        await DeliverAsync(context, answer, fault);
    }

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
                answer = answer[..17];
                break;
        }

        context.Response.StatusCode = StatusCodes.Status200OK;
        context.Response.ContentType = AnswerContentType;
        context.Response.ContentLength = answer.Length;
        await context.Response.Body.WriteAsync(answer, context.RequestAborted);
    }

    private (int Status, byte[] Answer) Process(byte[] raw, GatewayFault? fault)
    {
        GatewaySession session;
        byte[] cipher;
        if (raw.Length % 16 == 8 && raw.Length >= TokenTable.TokenLength + 16)
        {
            if (!_tokens.TryTake(raw.AsSpan(0, TokenTable.TokenLength), out session))
            {
                log.Write("gateway: an unknown token (403)");
                return (StatusCodes.Status403Forbidden, []);
            }

            cipher = raw[TokenTable.TokenLength..];
        }
        else if (raw.Length % 16 == 0 && raw.Length >= TokenTable.IvLength + 16)
        {
            session = new GatewaySession(raw[..TokenTable.IvLength], null);
            cipher = raw[TokenTable.IvLength..];
        }
        else
        {
            // The program's start-up warm-up posts an empty body on purpose: say so, rather than look like a fault.
            log.Write(raw.Length == 0
                ? "gateway: an empty body, as the start-up warm-up sends (400)"
                : "gateway: a body of " + raw.Length + " bytes is neither prefix form (400)");
            return (StatusCodes.Status400BadRequest, []);
        }

        var key = EnvelopeCipher.DeriveKey(salt, session.Iv);
        string apiName;
        byte[] record;
        try
        {
            var plain = Encoding.UTF8.GetString(EnvelopeCipher.Open(key, session.Iv, cipher));
            var comma = plain.IndexOf(',', StringComparison.Ordinal);
            if (comma <= 0)
            {
                throw new FormatException("no call name");
            }

            apiName = plain[..comma];
            record = Convert.FromBase64String(plain[(comma + 1)..]);
        }
        catch (Exception exception) when (exception is CryptographicException or FormatException)
        {
            log.Write("gateway: a request that does not open (400): " + exception.GetType().Name);
            return (StatusCodes.Status400BadRequest, []);
        }

        _lastRecords[apiName] = record;
        var answer = Answer(new GatewayCall(apiName, record, session.UserId), fault);
        var (token, nextIv) = _tokens.Issue(answer.BindUserId ?? session.UserId);
        var text = Convert.ToBase64String(token) + "," + Convert.ToBase64String(nextIv) + "," + (answer.IsError ? "1" : "0") + "," + Convert.ToBase64String(answer.Body);
        return (StatusCodes.Status200OK, EnvelopeCipher.Seal(key, session.Iv, Encoding.UTF8.GetBytes(text)));
    }

    private GatewayAnswer Answer(GatewayCall call, GatewayFault? fault)
    {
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
            default:
                answer = calls.Handle(call);
                outcome = answer.IsError ? "refused" : "ok";
                break;
        }

        log.Exchange(call.ApiName, call.UserId, outcome, call.Record);
        return answer;
    }

    private void Observe(HttpContext context, string text)
    {
        var headers = context.Request.Headers;
        _observed.Enqueue(new ObservedRequest(context.Request.ContentType, headers["AppVersion"].FirstOrDefault(), headers["AssetVersion"].FirstOrDefault(), text));
        while (_observed.Count > ObservedCapacity && _observed.TryDequeue(out _))
        {
        }
    }

    private static async Task<(string Text, byte[]? Raw)> ReadBodyAsync(HttpContext context)
    {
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
            return (text, null);
        }
    }
}
