using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Zuzi.Billing.Desktop;

namespace Zuzi.Billing;

/// <summary>
/// The desktop store's receipts, made and checked by the same code at both ends: the purchase as JSON, with an
/// HMAC-SHA256 of that text under the key the store shares with the game server. The key is a setting, never a
/// built-in value, and neither it nor a receipt is ever logged.
/// </summary>
public static class StoreReceipt
{
    public const string StoreName = "DesktopStore";

    /// <summary>Keys shorter than this are refused: a short key is a guessable one.</summary>
    public const int MinimumKeyLength = 16;

    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public static string Sign(StoreReceiptPayload payload, string key)
    {
        ArgumentNullException.ThrowIfNull(payload);
        var text = JsonSerializer.Serialize(payload, Json);
        return JsonSerializer.Serialize(new SignedReceipt(text, Convert.ToBase64String(Mac(text, key))), Json);
    }

    /// <summary>The purchase a receipt names, when its signature is the key's; false for anything else, never an exception.</summary>
    public static bool TryVerify(string? receipt, string key, out StoreReceiptPayload? payload)
    {
        payload = null;
        if (string.IsNullOrEmpty(receipt))
        {
            return false;
        }

        try
        {
            var signed = JsonSerializer.Deserialize<SignedReceipt>(receipt, Json);
            if (signed?.Payload is not { } text || signed.Signature is not { } signature)
            {
                return false;
            }

            var expected = Mac(text, key);
            var given = Convert.FromBase64String(signature);
            if (!CryptographicOperations.FixedTimeEquals(expected, given))
            {
                return false;
            }

            payload = JsonSerializer.Deserialize<StoreReceiptPayload>(text, Json);
            return payload is { ProductId: { Length: > 0 }, TransactionId: { Length: > 0 } };
        }
        catch (Exception exception) when (exception is JsonException or FormatException)
        {
            return false;
        }
    }

    private static byte[] Mac(string text, string key)
    {
        if (string.IsNullOrEmpty(key) || key.Length < MinimumKeyLength)
        {
            throw new InvalidOperationException("the receipt key is not set or shorter than " + MinimumKeyLength + " characters");
        }

        return HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(text));
    }

    private sealed record SignedReceipt(string? Payload, string? Signature);
}
