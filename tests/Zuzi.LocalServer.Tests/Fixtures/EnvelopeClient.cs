using System.Net.Http.Headers;
using System.Text;
using MessagePack;
using Zuzi.Api;

namespace Zuzi.LocalServer.Tests.Fixtures;

/// <summary>
/// A bare client of the gateway for the server's own tests: it seals records as the game does and keeps the token
/// and IV each answer names, without the game's queue around it.
/// </summary>
public sealed class EnvelopeClient(HttpClient http, string gatewayUrl, string salt) : IDisposable
{
    public byte[] Iv { get; set; } = new byte[16];

    public byte[]? Token { get; set; }

    /// <summary>The last body posted, for sending the same bytes again.</summary>
    public string LastBody { get; private set; } = string.Empty;

    public static string FormBody(string salt, byte[] iv, byte[]? token, string apiName, byte[] record)
    {
        var cipher = EnvelopeCipher.Seal(EnvelopeCipher.DeriveKey(salt, iv), iv, Encoding.UTF8.GetBytes(apiName + "," + Convert.ToBase64String(record)));
        return EnvelopeCipher.FormEncode(Convert.ToBase64String([.. token ?? iv, .. cipher]));
    }

    public Task<HttpResponseMessage> PostAsync(string formBody)
    {
        LastBody = formBody;
        var content = new ByteArrayContent(Encoding.ASCII.GetBytes(formBody));
        content.Headers.ContentType = new MediaTypeHeaderValue(EnvelopeCipher.FormContentType);
        return http.PostAsync(gatewayUrl, content);
    }

    /// <summary>Posts one record under the current token and IV, whatever the gateway answers; nothing is opened.</summary>
    public Task<HttpResponseMessage> PostCallAsync<TRequest>(string apiName, TRequest request) =>
        PostAsync(FormBody(salt, Iv, Token, apiName, MessagePackSerializer.Serialize(request, ApiSerializerOptions.Default)));

    /// <summary>Sends one record; the answer's token and IV are kept for the next request.</summary>
    public async Task<(bool IsError, byte[] Body)> CallAsync<TRequest>(string apiName, TRequest request)
    {
        var answer = await PostCallAsync(apiName, request);
        answer.EnsureSuccessStatusCode();
        return Open(await answer.Content.ReadAsByteArrayAsync());
    }

    public (bool IsError, byte[] Body) Open(byte[] answer)
    {
        var parts = Encoding.UTF8.GetString(EnvelopeCipher.Open(EnvelopeCipher.DeriveKey(salt, Iv), Iv, answer)).Split(',', 4);
        Token = Convert.FromBase64String(parts[0]);
        Iv = Convert.FromBase64String(parts[1]);
        return (parts[2] == "1", Convert.FromBase64String(parts[3]));
    }

    public static T Read<T>(byte[] body) => MessagePackSerializer.Deserialize<T>(body, ApiSerializerOptions.Default);

    public void Dispose() => http.Dispose();
}
