using MessagePack;
using Zuzi.Api;
using Zuzi.Api.Enum;
using Zuzi.Api.Model;
using Zuzi.Api.Model.Account;
using Zuzi.Api.Model.Meta;
using Zuzi.Api.Model.Merge;
using Zuzi.Api.Model.Transaction;
using Zuzi.LocalServer.PlayData;

namespace Zuzi.LocalServer.Tests.Fixtures;

/// <summary>A new account signed in over the envelope, with helpers for calls that must succeed or be refused.</summary>
public sealed class SignedInPlayer : IDisposable
{
    private readonly EnvelopeClient _client;

    private SignedInPlayer(EnvelopeClient client, string userId, string termId)
    {
        _client = client;
        UserId = userId;
        TermId = termId;
    }

    public string UserId { get; }

    public string TermId { get; }

    /// <summary>The envelope of this player's own chain of tokens.</summary>
    public EnvelopeClient Client => _client;

    public static async Task<SignedInPlayer> SignUpAsync(ServerFixture fixture)
    {
        var client = fixture.NewClient();
        var termId = Guid.NewGuid().ToString("D");
        var (_, body) = await client.CallAsync("account/signUp", new SignUpRequest { OsType = OsType.Android, TermId = termId });
        var userId = EnvelopeClient.Read<SignUpResponse>(body).UserId!;
        var signIn = await client.CallAsync("account/signIn", new SignInRequest { OsType = OsType.Android, UserId = userId, TermId = termId });
        Assert.False(signIn.IsError);
        return new SignedInPlayer(client, userId, termId);
    }

    /// <summary>The same account signed in again on a chain of its own, as a second connection of one device.</summary>
    public async Task<SignedInPlayer> SignInAgainAsync(ServerFixture fixture)
    {
        var client = fixture.NewClient();

        // An IV of its own, as every game client draws one: the same bytes twice would be one request sent again.
        client.Iv = System.Security.Cryptography.RandomNumberGenerator.GetBytes(16);
        var signIn = await client.CallAsync("account/signIn", new SignInRequest { OsType = OsType.Android, UserId = UserId, TermId = TermId });
        Assert.False(signIn.IsError);
        return new SignedInPlayer(client, UserId, TermId);
    }

    /// <summary>Sends a call and returns whether it was granted, for calls raced on many chains.</summary>
    public async Task<bool> TryCallAsync<TRequest>(TRequest request)
        where TRequest : IRequest
    {
        var (isError, _) = await _client.CallAsync(request.GetPath(), request);
        return !isError;
    }

    /// <summary>Sends a call the server must answer; returns its answer.</summary>
    public async Task<TResponse> CallAsync<TRequest, TResponse>(TRequest request)
        where TRequest : IRequest
    {
        var (isError, body) = await _client.CallAsync(request.GetPath(), request);
        Assert.False(isError, isError ? EnvelopeClient.Read<ErrorResponse>(body).Message : null);
        return EnvelopeClient.Read<TResponse>(body);
    }

    /// <summary>Sends a call the server must refuse (under the record's path, or another); returns the refusal's text key.</summary>
    public async Task<string?> RefusedAsync<TRequest>(TRequest request, string? path = null)
        where TRequest : IRequest
    {
        path ??= request.GetPath();
        var (isError, body) = await _client.CallAsync(path, request);
        Assert.True(isError, "the server granted " + path);
        var error = EnvelopeClient.Read<ErrorResponse>(body);
        Assert.Equal(ErrorType.Explain, error.Type);
        return error.Message;
    }

    /// <summary>Reports the items the player holds, as the game's save upload does.</summary>
    public Task ReportItemsAsync(params (int ItemId, long Count)[] items) =>
        CallAsync<SaveMergeDataRequest, SaveMergeDataResponse>(new SaveMergeDataRequest
        {
            Datas = new() { [PlayDataCalls.DataKey] = "{}"u8.ToArray() },
            MetaItems = items.ToDictionary(static item => item.ItemId.ToString(System.Globalization.CultureInfo.InvariantCulture), static item => new ItemData { MasterId = item.ItemId, Count = item.Count }),
        });

    public Task ConfirmAsync(string? transactionId) =>
        CallAsync<TransactionCompleteRequest, TransactionCompleteResponse>(new TransactionCompleteRequest { UserId = UserId, TransactionId = transactionId });

    public void Dispose() => _client.Dispose();
}
