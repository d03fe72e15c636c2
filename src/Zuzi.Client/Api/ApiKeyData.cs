using System.Security.Cryptography;

namespace Zuzi.Api;

/// <summary>
/// The envelope state that links one exchange to the next: the IV the next request is sealed under (and its key
/// derived from), and the token the server handed out last.
/// </summary>
public sealed class ApiKeyData
{
    public const int IvLength = 16;

    private readonly Action<byte[]> _fillRandom;

    /// <param name="fillRandom">Fills a fresh IV; the system's cryptographic source unless a test pins one.</param>
    public ApiKeyData(Action<byte[]>? fillRandom = null)
    {
        _fillRandom = fillRandom ?? (static bytes => RandomNumberGenerator.Fill(bytes));
        IV = new byte[IvLength];
        Reset();
    }

    /// <summary>The IV of the next exchange: always <see cref="IvLength"/> bytes.</summary>
    public byte[] IV { get; private set; }

    /// <summary>The last token the server sent; none before the first answer and after a reset.</summary>
    public byte[]? Token { get; private set; }

    /// <summary>A fresh random IV and no token: the next request introduces itself with its IV.</summary>
    public void Reset()
    {
        var iv = new byte[IvLength];
        _fillRandom(iv);
        IV = iv;
        Token = null;
    }

    /// <summary>Takes over what an answer named for the next exchange; an IV of any other length is refused unchanged.</summary>
    public void Adopt(byte[] token, byte[] iv)
    {
        ArgumentNullException.ThrowIfNull(token);
        ArgumentNullException.ThrowIfNull(iv);
        if (iv.Length != IvLength)
        {
            throw new ArgumentException("an IV must be " + IvLength + " bytes, not " + iv.Length, nameof(iv));
        }

        Token = token;
        IV = iv;
    }

    /// <summary>Puts back a state read before: an answer that did not open named nothing.</summary>
    internal void Restore(byte[]? token, byte[] iv)
    {
        ArgumentNullException.ThrowIfNull(iv);
        Token = token;
        IV = iv;
    }
}
