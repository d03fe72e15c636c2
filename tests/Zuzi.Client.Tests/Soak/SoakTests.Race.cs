using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using MessagePack;
using Zuzi.Api;
using Zuzi.Api.Model.Account;
using Zuzi.Api.Model.Gacha;
using Zuzi.Api.Model.Transaction;
using Zuzi.LocalServer;
using Zuzi.LocalServer.Data;
using Zuzi.Tests.Api;

namespace Zuzi.Tests.Soak;

// Other connections of the player's own account, all at once: the day's free roll asked for on every one of them,
// as a second device or a client sending again might. The server grants it at most once a day over the game and
// all of them, and each grant they are given is confirmed once, so the books still balance.
public sealed partial class SoakTests
{
    private const int RacedChains = 8;
    private const int FreeHandle = 106;

    // "raced free rolls" counts a race that found the day's roll free and granted it once.
    private void RaceTheFreeRoll()
    {
        var server = Screen.Server;
        if (server.Faults.PendingCount > 0)
        {
            return;
        }

        var (userId, termId) = (UserId, Save.PlayerInfo.TermId);
        var granted = Task.Run(() => RaceAsync(server, userId, termId)).GetAwaiter().GetResult();
        var today = server.Clock.Today;
        var counted = new GachaStore(server.Database).Counters(userId).TryGetValue((GachaStore.HandleKind, FreeHandle), out var counter)
            && server.Clock.DayOf(counter.UpdatedAt) == today ? counter.Count : 0;
        Assert.True(counted <= 1 && granted <= counted, $"{_where}: {granted} of {RacedChains} raced free rolls granted, {counted} counted today");
        Seen(granted == 1 ? "raced free rolls" : "raced free rolls, none left");
    }

    private static async Task<int> RaceAsync(LocalGameServer server, string userId, string termId)
    {
        using var http = new HttpClient();
        var chains = await Task.WhenAll(Enumerable.Range(0, RacedChains).Select(async _ =>
        {
            var keyData = new ApiKeyData();
            await RawCallAsync(http, server, keyData, new SignInRequest { OsType = Zuzi.Api.Enum.OsType.Android, UserId = userId, TermId = termId });
            return keyData;
        }));
        var rolls = await Task.WhenAll(chains.Select(keyData =>
            RawCallAsync(http, server, keyData, new RollGachaRequest { GachaId = 1, HandleId = FreeHandle, Count = 1, AdCustomData = string.Empty })));
        var granted = 0;
        foreach (var (keyData, (isError, body)) in chains.Zip(rolls))
        {
            if (!isError)
            {
                granted++;
                var roll = MessagePackSerializer.Deserialize<RollGachaResponse>(body, ApiSerializerOptions.Default);
                await RawCallAsync(http, server, keyData, new TransactionCompleteRequest { UserId = userId, TransactionId = roll.TransactionId });
            }
        }

        return granted;
    }

    private static async Task<(bool IsError, byte[] Body)> RawCallAsync<TRequest>(HttpClient http, LocalGameServer server, ApiKeyData keyData, TRequest request)
        where TRequest : IRequest
    {
        var body = EnvelopeCipher.FormEncode(EnvelopeCipher.SealRequest(keyData, TestGateway.Salt, request.GetPath(), MessagePackSerializer.Serialize(request, ApiSerializerOptions.Default)));
        using var content = new ByteArrayContent(Encoding.ASCII.GetBytes(body));
        content.Headers.ContentType = new MediaTypeHeaderValue(EnvelopeCipher.FormContentType);
        using var answer = await http.PostAsync(server.GatewayUrl, content);
        answer.EnsureSuccessStatusCode();
        var opened = EnvelopeCipher.OpenAnswer(keyData, TestGateway.Salt, await answer.Content.ReadAsByteArrayAsync())
            ?? throw new CryptographicException("a raced answer did not open");
        return (opened.IsErrorResponse, opened.PackedBody);
    }
}
