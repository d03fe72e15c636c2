/*
 * Plays one game client against the gateway: each request is serialised, sealed into a form body,
 * posted, and its answer opened and deserialised, all in CallAsync. SignUpAsync comes first,
 * because it obtains the user id that later confirmations send. PlayRoundAsync can then be
 * repeated, awaiting each call before the next, since a confirmation needs the transaction id from
 * the answer before it. The HTTP client is passed in and is not disposed here.
 */
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using MessagePack;
using Zuzi.Api;
using Zuzi.Api.Model.Account;
using Zuzi.Api.Model.Gacha;
using Zuzi.Api.Model.Merge;
using Zuzi.Api.Model.Meta;
using Zuzi.Api.Model.Shop;
using Zuzi.Api.Model.Top;
using Zuzi.Api.Model.Transaction;

namespace Zuzi.Bench.Server;

/// <summary>
/// One player of the load: its own envelope chain, signed up and in, and a round of the calls a player makes in
/// play: the top and gacha screens, a jewel roll and a free trade each confirmed, a save upload and a status check.
/// </summary>
public sealed class LoadPlayer
{
    /// <summary>The exchanges of one <see cref="PlayRoundAsync"/>.</summary>
    public const int CallsPerRound = 8;

    private static readonly byte[] Save = "{}"u8.ToArray();

    private readonly HttpClient _http;
    private readonly string _gatewayUrl;
    private readonly string _statusUrl;
    private readonly string _salt;
    /// <summary>
    /// Handed to both the sealing and the opening of each call, so it belongs to one player and is
    /// used by one call at a time.
    /// </summary>
    private readonly ApiKeyData _keyData = new();
    private string _userId = string.Empty;

    public LoadPlayer(HttpClient http, string gatewayUrl, string statusUrl, string salt)
    {
        _http = http;
        _gatewayUrl = gatewayUrl;
        _statusUrl = statusUrl;
        _salt = salt;
    }

    /// <summary>
    /// The same term id goes into sign-up and sign-in, and the user id is stored before sign-in
    /// reads it. The closing upload puts the save and item count in place before the first round.
    /// </summary>
    public async Task SignUpAsync()
    {
        var termId = Guid.NewGuid().ToString("D");
        _userId = (await CallAsync<SignUpRequest, SignUpResponse>(new SignUpRequest { OsType = Zuzi.Api.Enum.OsType.Android, TermId = termId })).UserId!;
        await CallAsync<SignInRequest, SignInResponse>(new SignInRequest { OsType = Zuzi.Api.Enum.OsType.Android, UserId = _userId, TermId = termId });
        await UploadAsync();
    }

    /// <summary>
    /// Makes eight exchanges: top, gacha, roll, confirm, trade, confirm, upload, status.
    /// CallsPerRound must change with this list, since the bare benchmark multiplies it by its
    /// rounds (2 x 8 = 16 posts) to match the load.
    /// </summary>
    public async Task PlayRoundAsync()
    {
        await CallAsync<LoadTopDataRequest, LoadTopDataResponse>(new LoadTopDataRequest());
        await CallAsync<LoadGachaDataRequest, LoadGachaDataResponse>(new LoadGachaDataRequest());
        var roll = await CallAsync<RollGachaRequest, RollGachaResponse>(new RollGachaRequest { GachaId = 1, HandleId = 101, Count = 1, AdCustomData = string.Empty });
        await ConfirmAsync(roll.TransactionId);
        var trade = await CallAsync<TradeItemRequest, TradeItemResponse>(new TradeItemRequest { GoodsId = 40101 });
        await ConfirmAsync(trade.TransactionId);
        await UploadAsync();
        using var status = await _http.GetAsync(_statusUrl);
        status.EnsureSuccessStatusCode();
    }

    /// <summary>
    /// Sends the same payload each time, a two-byte save and a count of 1,000,000,000 for item 1,
    /// so the request does not grow from round to round.
    /// </summary>
    private Task UploadAsync() => CallAsync<SaveMergeDataRequest, SaveMergeDataResponse>(new SaveMergeDataRequest
    {
        Datas = new() { [ServerCommunicator.DataKey] = Save },
        MetaItems = new() { ["1"] = new ItemData { MasterId = 1, Count = 1_000_000_000 } },
    });

    private Task ConfirmAsync(string? transactionId) =>
        CallAsync<TransactionCompleteRequest, TransactionCompleteResponse>(new TransactionCompleteRequest { UserId = _userId, TransactionId = transactionId });

    private async Task<TResponse> CallAsync<TRequest, TResponse>(TRequest request)
        where TRequest : IRequest
    {
        var body = EnvelopeCipher.FormEncode(EnvelopeCipher.SealRequest(_keyData, _salt, request.GetPath(), MessagePackSerializer.Serialize(request, ApiSerializerOptions.Default)));
        using var content = new ByteArrayContent(Encoding.ASCII.GetBytes(body));
        content.Headers.ContentType = new MediaTypeHeaderValue(EnvelopeCipher.FormContentType);
        using var answer = await _http.PostAsync(_gatewayUrl, content);
        answer.EnsureSuccessStatusCode();
        // A null result means the envelope could not be opened, and is turned into an exception so
        // that a failed call cannot count as a measured one.
        var opened = EnvelopeCipher.OpenAnswer(_keyData, _salt, await answer.Content.ReadAsByteArrayAsync())
            ?? throw new CryptographicException("the answer did not open");
        // A refusal can arrive with a successful HTTP status, so it is checked separately, and its
        // body is read as an ErrorResponse rather than as TResponse.
        if (opened.IsErrorResponse)
        {
            throw new InvalidOperationException(request.GetPath() + " was refused: " + MessagePackSerializer.Deserialize<Zuzi.Api.Model.ErrorResponse>(opened.PackedBody, ApiSerializerOptions.Default).Message);
        }

        return MessagePackSerializer.Deserialize<TResponse>(opened.PackedBody, ApiSerializerOptions.Default);
    }
}
