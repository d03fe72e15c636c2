/*
 * Stores gacha draw counters and roll history per player in two SQLite tables. Counters reads the
 * present counts, the caller works out the new totals, and RecordRoll writes them back with a
 * history row that History later lists. Nothing is added up here: the counts in the roll record
 * are stored as they come.
 */
using Zuzi.LocalServer.Gacha;
using static Zuzi.LocalServer.Data.ServerStore;

namespace Zuzi.LocalServer.Data;

/// <summary>The draws counted per gacha and per roll button, and each player's roll history.</summary>
public sealed class GachaStore
{
    /// <summary>
    /// Both kinds share one table, and the kind is part of its key, so a gacha and a handle with
    /// the same id keep separate counts. The values must match the CHECK list in Tables.
    /// </summary>
    public const string GachaKind = "gacha";
    public const string HandleKind = "handle";

    /// <summary>The newest rolls a history answer lists.</summary>
    public const int HistoryLimit = 50;

    /// <summary>
    /// history_id grows with each insert and AUTOINCREMENT never reuses an id, which is what lets
    /// History sort by it.
    /// </summary>
    private const string Tables = """
        CREATE TABLE IF NOT EXISTS gacha_counts (
            user_id TEXT NOT NULL REFERENCES users(user_id),
            kind TEXT NOT NULL CHECK (kind IN ('gacha', 'handle')),
            master_id INTEGER NOT NULL,
            last_count INTEGER NOT NULL,
            last_updated_at INTEGER NOT NULL,
            PRIMARY KEY (user_id, kind, master_id));
        CREATE TABLE IF NOT EXISTS gacha_history (
            history_id INTEGER PRIMARY KEY AUTOINCREMENT,
            user_id TEXT NOT NULL REFERENCES users(user_id),
            gacha_id INTEGER NOT NULL,
            rolled_at INTEGER NOT NULL,
            is_ads INTEGER NOT NULL,
            used_item_id INTEGER NOT NULL,
            used_amount INTEGER NOT NULL,
            results BLOB NOT NULL);
        """;

    private readonly ServerDatabase _database;

    public GachaStore(ServerDatabase database)
    {
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _database.EnsureTables(Tables, "gacha_counts", "gacha_history");
    }

    /// <summary>Every counter of the user, by kind and master id: the draws counted and when the last was.</summary>
    public IReadOnlyDictionary<(string Kind, int MasterId), (int Count, long UpdatedAt)> Counters(string userId) => _database.Run((connection, transaction) =>
    {
        // Only pairs that were rolled have a row, so a caller must take a missing key as a count
        // of zero.
        using var command = Command(connection, transaction, "SELECT kind, master_id, last_count, last_updated_at FROM gacha_counts WHERE user_id = $user", ("$user", userId));
        using var reader = command.ExecuteReader();
        var counters = new Dictionary<(string, int), (int, long)>();
        while (reader.Read())
        {
            counters[(reader.GetString(0), reader.GetInt32(1))] = (reader.GetInt32(2), reader.GetInt64(3));
        }

        return (IReadOnlyDictionary<(string, int), (int, long)>)counters;
    });

    /// <summary>Stores a roll: both counters as they now stand and the history row, in one transaction.</summary>
    public void RecordRoll(string userId, GachaRollRecord roll) => _database.Run((connection, transaction) =>
    {
        // One roll moves two counters, and both get the same time. last_count is overwritten, not
        // increased: a roll of 10 on a stored 30 must arrive here as 40.
        foreach (var (kind, id, count) in new[] { (GachaKind, roll.GachaId, roll.GachaCount), (HandleKind, roll.HandleId, roll.HandleCount) })
        {
            Execute(connection, transaction,
                """
                INSERT INTO gacha_counts (user_id, kind, master_id, last_count, last_updated_at) VALUES ($user, $kind, $id, $count, $now)
                ON CONFLICT (user_id, kind, master_id) DO UPDATE SET last_count = excluded.last_count, last_updated_at = excluded.last_updated_at
                """,
                ("$user", userId), ("$kind", kind), ("$id", id), ("$count", count), ("$now", roll.RolledAt));
        }

        Execute(connection, transaction,
            "INSERT INTO gacha_history (user_id, gacha_id, rolled_at, is_ads, used_item_id, used_amount, results) VALUES ($user, $gacha, $now, $ads, $item, $amount, $results)",
            ("$user", userId), ("$gacha", roll.GachaId), ("$now", roll.RolledAt), ("$ads", roll.IsAds ? 1 : 0), ("$item", roll.UsedItemId), ("$amount", roll.UsedAmount), ("$results", roll.Results));
        // Run expects a result from the function; this one is dropped, as the method returns
        // nothing.
        return 0;
    });

    /// <summary>The user's newest rolls first, at most <see cref="HistoryLimit"/>.</summary>
    public IReadOnlyList<GachaHistoryRow> History(string userId) => _database.Run((connection, transaction) =>
    {
        // Sorting by history_id gives the order of recording, which stays definite when two rolls
        // share the same rolled_at. The limit cuts only the answer; older rows remain in the
        // table.
        using var command = Command(connection, transaction,
            "SELECT gacha_id, rolled_at, is_ads, used_item_id, used_amount, results FROM gacha_history WHERE user_id = $user ORDER BY history_id DESC LIMIT $limit",
            ("$user", userId), ("$limit", HistoryLimit));
        using var reader = command.ExecuteReader();
        var rows = new List<GachaHistoryRow>();
        while (reader.Read())
        {
            // The ordinals follow the SELECT list. is_ads is stored as 1 or 0 and turned back into
            // a bool, and a null from Blob becomes an empty array.
            rows.Add(new GachaHistoryRow(reader.GetInt32(0), reader.GetInt64(1), reader.GetInt64(2) != 0, reader.GetInt32(3), reader.GetInt64(4), Blob(reader, 5) ?? []));
        }

        return (IReadOnlyList<GachaHistoryRow>)rows;
    });
}
