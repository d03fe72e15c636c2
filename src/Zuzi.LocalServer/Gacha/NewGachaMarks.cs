using Zuzi.LocalServer.Data;

namespace Zuzi.LocalServer.Gacha;

/// <summary>
/// Which gachas each player has been shown: a gacha is new to a player until a load of the gacha screen has listed
/// it, so one that opens later is new again until the player looks.
/// </summary>
public sealed class NewGachaMarks(ServerDatabase database)
{
    private const string Kind = "gacha_seen";

    private readonly CounterStore _counters = new(database);

    public bool HasNew(string userId, IEnumerable<int> openGachaIds)
    {
        var seen = _counters.Totals(Kind, 0, userId);
        return openGachaIds.Any(id => !seen.ContainsKey(id));
    }

    public void See(string userId, IEnumerable<int> gachaIds, long now)
    {
        var seen = _counters.Totals(Kind, 0, userId);
        var counts = gachaIds.Where(id => !seen.ContainsKey(id)).Select(static id => (Kind, 0, id, 0L, 1L)).ToArray();
        if (counts.Length > 0)
        {
            _counters.Add(userId, now, counts);
        }
    }
}
