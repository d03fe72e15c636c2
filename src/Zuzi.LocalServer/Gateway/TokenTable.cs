using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Zuzi.LocalServer.Gateway;

/// <summary>
/// The tokens handed out, each with its IV and bound user. Tokens are 24 bytes, so a request whose length leaves 8
/// over a whole number of blocks starts with a token; an IV prefix leaves none. Each token opens one exchange: a
/// resend of the same bytes is answered from the replay cache before the token is looked at.
/// </summary>
public sealed class TokenTable
{
    public const int TokenLength = 24;
    public const int IvLength = 16;

    private readonly ConcurrentDictionary<string, GatewaySession> _sessions = new(StringComparer.Ordinal);

    public int Count => _sessions.Count;

    /// <summary>A fresh token and IV for the next exchange, bound to <paramref name="userId"/>.</summary>
    public (byte[] Token, byte[] Iv) Issue(string? userId)
    {
        var token = RandomNumberGenerator.GetBytes(TokenLength);
        var iv = RandomNumberGenerator.GetBytes(IvLength);
        _sessions[Convert.ToBase64String(token)] = new GatewaySession(iv, userId);
        return (token, iv);
    }

    /// <summary>Takes the session of a token; false for a token never issued or already used.</summary>
    public bool TryTake(ReadOnlySpan<byte> token, out GatewaySession session) =>
        _sessions.TryRemove(Convert.ToBase64String(token), out session!);

    /// <summary>Every token bound to a user loses that binding (the account changed hands).</summary>
    public void Unbind(string userId)
    {
        foreach (var (key, session) in _sessions)
        {
            if (session.UserId == userId)
            {
                _sessions.TryUpdate(key, session with { UserId = null }, session);
            }
        }
    }
}
