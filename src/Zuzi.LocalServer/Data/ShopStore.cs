using System.Globalization;
using Zuzi.Api.Model.Shop;
using static Zuzi.LocalServer.Data.ServerStore;

namespace Zuzi.LocalServer.Data;

/// <summary>
/// The shop's own state per player: the passes bought (item and expiry; kept through a data reset, as purchases
/// are) and how many lineup resets the player has told of (play state, emptied by a data reset).
/// </summary>
public sealed class ShopStore
{
    /// <summary>How long a bought pass runs; a pass bought while it runs is extended by as much.</summary>
    public const long PassMilliseconds = 30L * 24 * 60 * 60 * 1000;

    private const string Tables = """
        CREATE TABLE IF NOT EXISTS passes (
            user_id TEXT NOT NULL REFERENCES users(user_id),
            item_id INTEGER NOT NULL,
            expired_at INTEGER NOT NULL,
            updated_at INTEGER NOT NULL,
            PRIMARY KEY (user_id, item_id));
        CREATE TABLE IF NOT EXISTS lineup_resets (
            user_id TEXT PRIMARY KEY REFERENCES users(user_id),
            count INTEGER NOT NULL,
            updated_at INTEGER NOT NULL);
        """;

    private readonly ServerDatabase _database;

    public ShopStore(ServerDatabase database)
    {
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _database.EnsureTables(Tables, "lineup_resets");
    }

    /// <summary>Starts the pass of the item, or extends it from its expiry while it still runs.</summary>
    public void GrantPass(string userId, int itemId, long now) => _database.Run((connection, transaction) =>
    {
        Execute(connection, transaction,
            """
            INSERT INTO passes (user_id, item_id, expired_at, updated_at) VALUES ($user, $item, $now + $span, $now)
            ON CONFLICT (user_id, item_id) DO UPDATE SET expired_at = MAX(expired_at, $now) + $span, updated_at = $now
            """,
            ("$user", userId), ("$item", itemId), ("$now", now), ("$span", PassMilliseconds));
        return 0;
    });

    /// <summary>Every pass the player ever bought, by item id; an expired one is listed with its flag set and its past expiry.</summary>
    public List<PassInfo> Passes(string userId) => _database.Run((connection, transaction) =>
    {
        using var command = Command(connection, transaction, "SELECT item_id, expired_at FROM passes WHERE user_id = $user ORDER BY item_id", ("$user", userId));
        using var reader = command.ExecuteReader();
        var passes = new List<PassInfo>();
        while (reader.Read())
        {
            passes.Add(new PassInfo { ItemId = reader.GetInt32(0), EnableFlag = true, ExpiredAt = reader.GetInt64(1) });
        }

        return passes;
    });

    public bool IsPassRunning(string userId, int itemId, long now) => Passes(userId).Exists(pass => pass.ItemId == itemId && pass.ExpiredAt >= now);

    public void CountLineupReset(string userId, long now) => _database.Run((connection, transaction) =>
    {
        Execute(connection, transaction,
            """
            INSERT INTO lineup_resets (user_id, count, updated_at) VALUES ($user, 1, $now)
            ON CONFLICT (user_id) DO UPDATE SET count = count + 1, updated_at = $now
            """,
            ("$user", userId), ("$now", now));
        return 0;
    });

    public long LineupResets(string userId) => _database.Run((connection, transaction) =>
    {
        using var command = Command(connection, transaction, "SELECT count FROM lineup_resets WHERE user_id = $user", ("$user", userId));
        return command.ExecuteScalar() is { } value ? Convert.ToInt64(value, CultureInfo.InvariantCulture) : 0L;
    });
}
