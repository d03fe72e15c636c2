/*
 * Records, per player, the news entries opened and the presents taken from them, one row for each.
 * Both writers use INSERT OR IGNORE against the primary key, so repeating a call is harmless and
 * the first time is kept. The two tables are independent: Receive does not ask whether the entry
 * was opened.
 */
using static Zuzi.LocalServer.Data.ServerStore;

namespace Zuzi.LocalServer.Data;

/// <summary>Which news entries each player has opened, and which of their presents each has received.</summary>
public sealed class InformationStore
{
    /// <summary>
    /// A present is known by its entry and its frame number together, so the same frame_no under
    /// two entries counts as two presents.
    /// </summary>
    private const string Tables = """
        CREATE TABLE IF NOT EXISTS information_opened (
            user_id TEXT NOT NULL REFERENCES users(user_id),
            information_id INTEGER NOT NULL,
            opened_at INTEGER NOT NULL,
            PRIMARY KEY (user_id, information_id));
        CREATE TABLE IF NOT EXISTS information_received (
            user_id TEXT NOT NULL REFERENCES users(user_id),
            information_id INTEGER NOT NULL,
            frame_no INTEGER NOT NULL,
            received_at INTEGER NOT NULL,
            PRIMARY KEY (user_id, information_id, frame_no));
        """;

    private readonly ServerDatabase _database;

    public InformationStore(ServerDatabase database)
    {
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _database.EnsureTables(Tables, "information_opened", "information_received");
    }

    /// <summary>
    /// The ids are copied into a set before the reader closes, so the answer is a snapshot; a
    /// player who opened nothing gets an empty set, not null.
    /// </summary>
    public IReadOnlySet<int> Opened(string userId) => _database.Run((connection, transaction) =>
    {
        using var command = Command(connection, transaction, "SELECT information_id FROM information_opened WHERE user_id = $user", ("$user", userId));
        using var reader = command.ExecuteReader();
        var ids = new HashSet<int>();
        while (reader.Read())
        {
            ids.Add(reader.GetInt32(0));
        }

        return (IReadOnlySet<int>)ids;
    });

    public IReadOnlySet<(int InformationId, int FrameNo)> Received(string userId) => _database.Run((connection, transaction) =>
    {
        using var command = Command(connection, transaction, "SELECT information_id, frame_no FROM information_received WHERE user_id = $user", ("$user", userId));
        using var reader = command.ExecuteReader();
        var received = new HashSet<(int, int)>();
        while (reader.Read())
        {
            received.Add((reader.GetInt32(0), reader.GetInt32(1)));
        }

        return (IReadOnlySet<(int, int)>)received;
    });

    /// <summary>
    /// Ids may repeat or be opened already; such inserts do nothing and opened_at keeps its first
    /// value. The sequence is walked inside the database call, so a lazy one does its work there.
    /// </summary>
    public void Open(string userId, IEnumerable<int> informationIds, long now) => _database.Run((connection, transaction) =>
    {
        foreach (var id in informationIds)
        {
            Execute(connection, transaction, "INSERT OR IGNORE INTO information_opened (user_id, information_id, opened_at) VALUES ($user, $id, $now)",
                ("$user", userId), ("$id", id), ("$now", now));
        }

        return 0;
    });

    /// <summary>Marks the presents received; the ones received already are left out of the answer.</summary>
    public IReadOnlyList<int> Receive(string userId, int informationId, IEnumerable<int> frameNos, long now) => _database.Run((connection, transaction) =>
    {
        var taken = new List<int>();
        foreach (var frameNo in frameNos)
        {
            // Execute gives the number of rows written: 1 for a new present, 0 when the key exists
            // and the insert is ignored. With frame 1 received before, asking for 1, 2 and 2
            // answers only 2, once. Testing and marking in one statement leaves no gap between
            // them, so the answer lists just what this call marked.
            if (Execute(connection, transaction, "INSERT OR IGNORE INTO information_received (user_id, information_id, frame_no, received_at) VALUES ($user, $id, $frame, $now)",
                ("$user", userId), ("$id", informationId), ("$frame", frameNo), ("$now", now)) == 1)
            {
                taken.Add(frameNo);
            }
        }

        return (IReadOnlyList<int>)taken;
    });
}
