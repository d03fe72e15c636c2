using System.Security.Cryptography;

namespace Zuzi.LocalServer;

/// <summary>
/// Random codes, each for one owner, taken once and only within their lifetime. The table is bounded: codes past
/// their lifetime are forgotten as new ones come, and beyond <paramref name="capacity"/> the oldest go first, so a
/// stranger asking for codes all day costs a fixed amount of memory and never a restart.
/// </summary>
public sealed class OneUseCodes(ServerClock clock, string prefix, TimeSpan lifetime, int capacity)
{
    private readonly Dictionary<string, LinkedListNode<(string Code, string Owner, long ExpiresAt)>> _byCode = new(StringComparer.Ordinal);
    private readonly LinkedList<(string Code, string Owner, long ExpiresAt)> _byAge = new();
    private readonly Lock _lock = new();

    public TimeSpan Lifetime => lifetime;

    /// <summary>The codes kept, taken or not.</summary>
    public int Count
    {
        get
        {
            lock (_lock)
            {
                return _byCode.Count;
            }
        }
    }

    public string Issue(string owner)
    {
        ArgumentException.ThrowIfNullOrEmpty(owner);
        var code = prefix + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var now = clock.NowUnixMs;
        lock (_lock)
        {
            while (_byAge.First is { } oldest && (oldest.Value.ExpiresAt < now || _byCode.Count >= capacity))
            {
                Forget(oldest);
            }

            _byCode[code] = _byAge.AddLast((code, owner, now + (long)lifetime.TotalMilliseconds));
        }

        return code;
    }

    /// <summary>The owner of a code issued here, taking the code; none for any other text or an expired code.</summary>
    public string? Take(string? code)
    {
        if (code is null)
        {
            return null;
        }

        lock (_lock)
        {
            if (!_byCode.TryGetValue(code, out var node))
            {
                return null;
            }

            Forget(node);
            return node.Value.ExpiresAt >= clock.NowUnixMs ? node.Value.Owner : null;
        }
    }

    private void Forget(LinkedListNode<(string Code, string Owner, long ExpiresAt)> node)
    {
        _byCode.Remove(node.Value.Code);
        _byAge.Remove(node);
    }
}
