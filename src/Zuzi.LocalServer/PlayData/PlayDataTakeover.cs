using System.Collections.Concurrent;

namespace Zuzi.LocalServer.PlayData;

/// <summary>
/// Accounts whose next sign-in tells the client to take the server's save over its own (as after playing on another
/// device). The request is kept only until the account's save has been served, so a client that restarts after
/// taking it is not told again and again.
/// </summary>
public sealed class PlayDataTakeover
{
    private readonly ConcurrentDictionary<string, bool> _asked = new(StringComparer.Ordinal);

    public void Ask(string userId)
    {
        ArgumentException.ThrowIfNullOrEmpty(userId);
        _asked[userId] = true;
    }

    public bool IsAsked(string userId) => _asked.ContainsKey(userId);

    /// <summary>The account's save went to the client: the request is done.</summary>
    public void Served(string userId) => _asked.TryRemove(userId, out _);
}
