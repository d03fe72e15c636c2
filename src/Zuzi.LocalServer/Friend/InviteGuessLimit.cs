using System.Net;

namespace Zuzi.LocalServer.Friend;

/// <summary>
/// How many friend codes that are no one's one address may try: <see cref="Burst"/> at once, then one every
/// <see cref="SecondsPerGuess"/> seconds. With codes of 8 characters from 31, 852 billion in all, finding any of a
/// hundred thousand codes in use takes some 8.5 million tries: 98 days at that pace. The addresses kept are
/// bounded; the one touched longest ago goes first.
/// </summary>
public sealed class InviteGuessLimit(ServerClock clock)
{
    public const int Burst = 10;
    public const int SecondsPerGuess = 1;
    public const int MaxAddresses = 1024;

    private const long MsPerGuess = SecondsPerGuess * 1000L;

    // Per address, the time its misses are paid up to: a guess is allowed while that lies less than a burst ahead of now.
    private readonly Dictionary<string, LinkedListNode<(string Address, long PaidUntil)>> _byAddress = new(StringComparer.Ordinal);
    private readonly LinkedList<(string Address, long PaidUntil)> _byUse = new();
    private readonly Lock _lock = new();

    /// <summary>Whether the address has a guess left for now.</summary>
    public bool MayGuess(IPAddress? address)
    {
        var now = clock.NowUnixMs;
        lock (_lock)
        {
            return PaidUntil(Key(address), now) + MsPerGuess <= now + (Burst * MsPerGuess);
        }
    }

    /// <summary>Counts a code the address tried that is no one's: only misses are guesses, a join is not.</summary>
    public void Missed(IPAddress? address)
    {
        var key = Key(address);
        var now = clock.NowUnixMs;
        lock (_lock)
        {
            var paidUntil = PaidUntil(key, now) + MsPerGuess;
            if (_byAddress.Remove(key, out var node))
            {
                _byUse.Remove(node);
            }

            _byAddress[key] = _byUse.AddLast((key, paidUntil));
            while (_byAddress.Count > MaxAddresses && _byUse.First is { } oldest)
            {
                _byAddress.Remove(oldest.Value.Address);
                _byUse.RemoveFirst();
            }
        }
    }

    private static string Key(IPAddress? address) => address?.ToString() ?? "-";

    // A clock moved back leaves no address owing more than a burst.
    private long PaidUntil(string key, long now) =>
        _byAddress.TryGetValue(key, out var node) ? Math.Clamp(node.Value.PaidUntil, now, now + (Burst * MsPerGuess)) : now;
}
