/*
 * Keeps event progress per player and event in four SQLite tables and answers queries about it.
 * The tables differ in how a second write behaves: reported numbers pass through Raise and can
 * only go up, bingo flags and reopened windows are overwritten by the newest write, and passes and
 * claims are inserted once and stay. The constructor creates the tables, so the other methods can
 * count on them. Each method does its work inside one call to the database's Run, and the object
 * holds no progress in memory.
 */
using static Zuzi.LocalServer.Data.ServerStore;

namespace Zuzi.LocalServer.Data;

/// <summary>
/// Each player's event progress as the client reported it: points, bingo flags per sheet, the rewards claimed, the
/// story events' clear counts (best kept), their reopened windows and the event passes bought.
/// </summary>
public sealed class EventStore
{
    /// <summary>
    /// These two values are written to event_claims.kind and must match the CHECK list in Tables. A
    /// new kind needs that list changed too, and CREATE TABLE IF NOT EXISTS will not alter a table
    /// that already exists.
    /// </summary>
    public const string PointClaim = "point";
    public const string ScenarioClaim = "scenario";

    /// <summary>
    /// The zero defaults in event_progress let Raise and Reopen each insert a row naming only their
    /// own columns. The key of event_claims spans every column but claimed_at, so a pass reward and
    /// a free reward of the same sequence are two separate claims.
    /// </summary>
    private const string Tables = """
        CREATE TABLE IF NOT EXISTS event_progress (
            user_id TEXT NOT NULL REFERENCES users(user_id),
            event_id INTEGER NOT NULL,
            points INTEGER NOT NULL DEFAULT 0,
            clear_sequence INTEGER NOT NULL DEFAULT 0,
            best_clear_count INTEGER NOT NULL DEFAULT 0,
            ended_at INTEGER NOT NULL DEFAULT 0,
            reopen_at INTEGER NOT NULL DEFAULT 0,
            reclose_at INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (user_id, event_id));
        CREATE TABLE IF NOT EXISTS event_bingo (
            user_id TEXT NOT NULL REFERENCES users(user_id),
            event_id INTEGER NOT NULL,
            sheet_number INTEGER NOT NULL,
            flags TEXT NOT NULL,
            updated_at INTEGER NOT NULL,
            PRIMARY KEY (user_id, event_id, sheet_number));
        CREATE TABLE IF NOT EXISTS event_claims (
            user_id TEXT NOT NULL REFERENCES users(user_id),
            event_id INTEGER NOT NULL,
            kind TEXT NOT NULL CHECK (kind IN ('point', 'scenario')),
            sequence INTEGER NOT NULL,
            is_pass INTEGER NOT NULL,
            is_replay INTEGER NOT NULL,
            display_order INTEGER NOT NULL,
            claimed_at INTEGER NOT NULL,
            PRIMARY KEY (user_id, event_id, kind, sequence, is_pass, is_replay, display_order));
        CREATE TABLE IF NOT EXISTS event_passes (
            user_id TEXT NOT NULL REFERENCES users(user_id),
            event_id INTEGER NOT NULL,
            bought_at INTEGER NOT NULL,
            PRIMARY KEY (user_id, event_id));
        """;

    private readonly ServerDatabase _database;

    public EventStore(ServerDatabase database)
    {
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _database.EnsureTables(Tables, "event_progress", "event_bingo", "event_claims", "event_passes");
    }

    /// <summary>Keeps the higher of the stored and the reported counts; a column is named by the code, never by a request.</summary>
    public void RaisePoints(string userId, int eventId, long points, long now, bool ends = false) =>
        Raise(userId, eventId, "points", points, ends ? now : 0);

    /// <summary>
    /// The 0 passed as the end time leaves ended_at as it stands, so a clear sequence alone never
    /// puts the event into Scores.
    /// </summary>
    public void RaiseClearSequence(string userId, int eventId, long sequence) => Raise(userId, eventId, "clear_sequence", sequence, 0);

    /// <summary>
    /// Each report also carries now as the end time, which marks the event as ended and makes it
    /// appear in Scores, even when the count itself is no improvement.
    /// </summary>
    public void RaiseBestClearCount(string userId, int eventId, long count, long now) => Raise(userId, eventId, "best_clear_count", count, now);

    /// <summary>
    /// The tuple follows the column order of the SELECT, so the two must be changed together.
    /// </summary>
    public (long Points, long ClearSequence, long BestClearCount, long EndedAt, long ReopenAt, long RecloseAt) Progress(string userId, int eventId) => _database.Run((connection, transaction) =>
    {
        using var command = Command(connection, transaction,
            "SELECT points, clear_sequence, best_clear_count, ended_at, reopen_at, reclose_at FROM event_progress WHERE user_id = $user AND event_id = $event",
            ("$user", userId), ("$event", eventId));
        using var reader = command.ExecuteReader();
        // A player with no row gets zeros throughout, the same answer as a row still at its
        // defaults; callers cannot tell the two apart.
        return reader.Read() ? (reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2), reader.GetInt64(3), reader.GetInt64(4), reader.GetInt64(5)) : (0L, 0L, 0L, 0L, 0L, 0L);
    });

    /// <summary>Every story event the player ended, with its best clear count, by event id.</summary>
    public IReadOnlyList<(int EventId, int BestClearCount)> Scores(string userId) => _database.Run((connection, transaction) =>
    {
        // ended_at above zero is the sign of an ended event. RaisePoints with ends set also writes
        // it, so an event can be listed here with a best count of 0.
        using var command = Command(connection, transaction,
            "SELECT event_id, best_clear_count FROM event_progress WHERE user_id = $user AND ended_at > 0 ORDER BY event_id", ("$user", userId));
        using var reader = command.ExecuteReader();
        var scores = new List<(int, int)>();
        while (reader.Read())
        {
            // The column holds 64 bits and the answer 32, so a larger count is capped before the
            // cast instead of wrapping: 3000000000 is given as 2147483647.
            scores.Add((reader.GetInt32(0), (int)Math.Min(int.MaxValue, reader.GetInt64(1))));
        }

        return (IReadOnlyList<(int, int)>)scores;
    });

    /// <summary>
    /// The newest window replaces the stored one, even when it closes earlier. It is an upsert
    /// because the player may have no progress row yet; points, counts and ended_at are left alone
    /// in an existing row.
    /// </summary>
    public void Reopen(string userId, int eventId, long openAt, long closeAt) => _database.Run((connection, transaction) =>
        Execute(connection, transaction,
            """
            INSERT INTO event_progress (user_id, event_id, reopen_at, reclose_at) VALUES ($user, $event, $open, $close)
            ON CONFLICT (user_id, event_id) DO UPDATE SET reopen_at = excluded.reopen_at, reclose_at = excluded.reclose_at
            """,
            ("$user", userId), ("$event", eventId), ("$open", openAt), ("$close", closeAt)));

    /// <summary>The reopened windows of the player's story events still open at a time.</summary>
    public IReadOnlyList<(int EventId, long OpenAt, long CloseAt)> Reopened(string userId, long now) => _database.Run((connection, transaction) =>
    {
        // The opening time is inside the window and the closing time outside: a window from 100 to
        // 200 is listed at 100 and at 199, but not at 200. Rows never reopened hold 0 and 0, and
        // drop out because no present time is below 0.
        using var command = Command(connection, transaction,
            "SELECT event_id, reopen_at, reclose_at FROM event_progress WHERE user_id = $user AND reopen_at <= $now AND $now < reclose_at ORDER BY event_id",
            ("$user", userId), ("$now", now));
        using var reader = command.ExecuteReader();
        var windows = new List<(int, long, long)>();
        while (reader.Read())
        {
            windows.Add((reader.GetInt32(0), reader.GetInt64(1), reader.GetInt64(2)));
        }

        return (IReadOnlyList<(int, long, long)>)windows;
    });

    /// <summary>Records an event's pass as bought; buying it again changes nothing.</summary>
    public void GrantPass(string userId, int eventId, long now) => _database.Run((connection, transaction) =>
        Execute(connection, transaction,
            "INSERT INTO event_passes (user_id, event_id, bought_at) VALUES ($user, $event, $now) ON CONFLICT (user_id, event_id) DO NOTHING",
            ("$user", userId), ("$event", eventId), ("$now", now)));

    public bool HasPass(string userId, int eventId) => _database.Run((connection, transaction) =>
    {
        using var command = Command(connection, transaction,
            "SELECT COUNT(*) FROM event_passes WHERE user_id = $user AND event_id = $event", ("$user", userId), ("$event", eventId));
        // COUNT(*) gives one row even when nothing matches, so the scalar is 0 rather than null
        // for a pass not bought.
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0;
    });

    /// <summary>
    /// The whole flag text of the sheet is replaced, not merged, so a flag filled earlier is lost
    /// if the new text lacks it. The text is stored unchecked, whatever its length.
    /// </summary>
    public void SaveBingo(string userId, int eventId, int sheetNumber, string flags, long now) => _database.Run((connection, transaction) =>
        Execute(connection, transaction,
            """
            INSERT INTO event_bingo (user_id, event_id, sheet_number, flags, updated_at) VALUES ($user, $event, $sheet, $flags, $now)
            ON CONFLICT (user_id, event_id, sheet_number) DO UPDATE SET flags = excluded.flags, updated_at = excluded.updated_at
            """,
            ("$user", userId), ("$event", eventId), ("$sheet", sheetNumber), ("$flags", flags), ("$now", now)));

    /// <summary>The flags of a sheet as last saved ("1" filled, "0" not); none when never saved.</summary>
    public string? Bingo(string userId, int eventId, int sheetNumber) => _database.Run((connection, transaction) =>
    {
        using var command = Command(connection, transaction,
            "SELECT flags FROM event_bingo WHERE user_id = $user AND event_id = $event AND sheet_number = $sheet",
            ("$user", userId), ("$event", eventId), ("$sheet", sheetNumber));
        // With no matching row ExecuteScalar gives null, and the cast passes that on as the answer
        // for a sheet never saved.
        return command.ExecuteScalar() as string;
    });

    /// <summary>Records the claims; false, and none recorded, when any was claimed before.</summary>
    public bool TryClaim(string userId, int eventId, string kind, IReadOnlyList<(int Sequence, bool IsPass, bool IsReplay, int DisplayOrder)> claims, long now) => _database.Run((connection, transaction) =>
    {
        // All claims are checked before the first is written, so the early return leaves nothing
        // half recorded. With sequences 1, 2 and 3 asked for and 2 already claimed, neither 1 nor
        // 3 is stored. An empty list passes and answers true.
        foreach (var claim in claims)
        {
            using var check = Command(connection, transaction,
                "SELECT COUNT(*) FROM event_claims WHERE user_id = $user AND event_id = $event AND kind = $kind AND sequence = $sequence AND is_pass = $pass AND is_replay = $replay AND display_order = $order",
                ("$user", userId), ("$event", eventId), ("$kind", kind), ("$sequence", claim.Sequence), ("$pass", claim.IsPass ? 1 : 0), ("$replay", claim.IsReplay ? 1 : 0), ("$order", claim.DisplayOrder));
            if (Convert.ToInt64(check.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0)
            {
                return false;
            }
        }

        // The check above sees only stored rows, not repeats within the list. Tuples compare by
        // value, so Distinct drops those repeats, which would otherwise break the primary key on
        // the plain INSERT.
        foreach (var claim in claims.Distinct())
        {
            Execute(connection, transaction,
                "INSERT INTO event_claims (user_id, event_id, kind, sequence, is_pass, is_replay, display_order, claimed_at) VALUES ($user, $event, $kind, $sequence, $pass, $replay, $order, $now)",
                ("$user", userId), ("$event", eventId), ("$kind", kind), ("$sequence", claim.Sequence), ("$pass", claim.IsPass ? 1 : 0),
                ("$replay", claim.IsReplay ? 1 : 0), ("$order", claim.DisplayOrder), ("$now", now));
        }

        return true;
    });

    /// <summary>
    /// Counts point and scenario claims together, with pass and replay claims included.
    /// </summary>
    public int ClaimCount(string userId, int eventId) => _database.Run((connection, transaction) =>
    {
        using var command = Command(connection, transaction, "SELECT COUNT(*) FROM event_claims WHERE user_id = $user AND event_id = $event", ("$user", userId), ("$event", eventId));
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    });

    /// <summary>
    /// SQL parameters can stand for values but not for column names, so the column is joined into
    /// the text and must stay a literal from this class. The first report is inserted as given;
    /// later ones keep the larger: with 120 stored, 80 leaves 120 and 150 gives 150. ended_at
    /// follows the same rule, so an endedAt of 0 never clears an earlier end.
    /// </summary>
    private void Raise(string userId, int eventId, string column, long value, long endedAt) => _database.Run((connection, transaction) =>
        Execute(connection, transaction,
            "INSERT INTO event_progress (user_id, event_id, " + column + ", ended_at) VALUES ($user, $event, $value, $ended) "
            + "ON CONFLICT (user_id, event_id) DO UPDATE SET " + column + " = MAX(" + column + ", excluded." + column + "), ended_at = MAX(ended_at, excluded.ended_at)",
            ("$user", userId), ("$event", eventId), ("$value", value), ("$ended", endedAt)));
}
