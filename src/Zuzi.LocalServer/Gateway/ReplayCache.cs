using System.Security.Cryptography;

namespace Zuzi.LocalServer.Gateway;

/// <summary>
/// The answers already given, by the exact bytes of their request. A client that dropped a late answer, or lost it
/// to a broken connection, sends the same bytes again and gets the same answer, so nothing is granted twice.
/// </summary>
public sealed class ReplayCache(int capacity = 512)
{
    private readonly Dictionary<string, LinkedListNode<(string Key, byte[] Answer)>> _index = new(StringComparer.Ordinal);
    private readonly LinkedList<(string Key, byte[] Answer)> _order = new();
    private readonly Lock _lock = new();

    public int Hits { get; private set; }

    public static string KeyOf(ReadOnlySpan<byte> request) => Convert.ToHexString(SHA256.HashData(request));

    public bool TryGet(string key, out byte[] answer)
    {
        lock (_lock)
        {
            if (_index.TryGetValue(key, out var node))
            {
                Hits++;
                answer = node.Value.Answer;
                return true;
            }
        }

        answer = [];
        return false;
    }

    public void Put(string key, byte[] answer)
    {
        lock (_lock)
        {
            if (_index.ContainsKey(key))
            {
                return;
            }

            _index[key] = _order.AddLast((key, answer));
            while (_order.Count > capacity)
            {
                _index.Remove(_order.First!.Value.Key);
                _order.RemoveFirst();
            }
        }
    }
}
