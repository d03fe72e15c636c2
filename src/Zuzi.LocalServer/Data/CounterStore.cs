using System.Globalization;
using static Zuzi.LocalServer.Data.ServerStore;

namespace Zuzi.LocalServer.Data;

/// <summary>
/// Counts per player of the things the server limits and tallies: votes per target and per day, goods bought per
/// lineup and in all, invitation rewards received. A count is named by a kind the code chooses, a subject id and a
/// server day (0 for a count over all days).
/// </summary>
public sealed class CounterStore
{
    public const string VotesByTarget = "vote_target";
    public const string VotesByDay = "vote_day";
    public const string GoodsByLineup = "goods_lineup";
    public const string GoodsInAll = "goods_all";
    public const string InviteRewards = "invite_reward";

    private const string Tables = """
        CREATE TABLE IF NOT EXISTS counters (
            user_id TEXT NOT NULL REFERENCES users(user_id),
            kind TEXT NOT NULL,
            scope_id INTEGER NOT NULL,
            subject_id INTEGER NOT NULL,
            server_day INTEGER NOT NULL,
            count INTEGER NOT NULL,
            updated_at INTEGER NOT NULL,
            PRIMARY KEY (user_id, kind, scope_id, subject_id, server_day));
        """;

    private readonly ServerDatabase _database;

    public CounterStore(ServerDatabase database)
    {
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _database.EnsureTables(Tables, "counters");
    }

    public long Count(string userId, string kind, int scopeId, int subjectId, long serverDay = 0) => _database.Run((connection, transaction) =>
    {
        using var command = Command(connection, transaction,
            "SELECT count FROM counters WHERE user_id = $user AND kind = $kind AND scope_id = $scope AND subject_id = $subject AND server_day = $day",
            ("$user", userId), ("$kind", kind), ("$scope", scopeId), ("$subject", subjectId), ("$day", serverDay));
        return command.ExecuteScalar() is { } value ? Convert.ToInt64(value, CultureInfo.InvariantCulture) : 0L;
    });

    /// <summary>Every subject's count of one kind and scope, over all players or one (the vote totals, the rewards received).</summary>
    public IReadOnlyDictionary<int, long> Totals(string kind, int scopeId, string? userId = null) => _database.Run((connection, transaction) =>
    {
        using var command = Command(connection, transaction,
            "SELECT subject_id, SUM(count) FROM counters WHERE kind = $kind AND scope_id = $scope AND ($user IS NULL OR user_id = $user) GROUP BY subject_id ORDER BY subject_id",
            ("$kind", kind), ("$scope", scopeId), ("$user", userId));
        using var reader = command.ExecuteReader();
        var totals = new Dictionary<int, long>();
        while (reader.Read())
        {
            totals[reader.GetInt32(0)] = reader.GetInt64(1);
        }

        return (IReadOnlyDictionary<int, long>)totals;
    });

    public long LastUpdatedAt(string userId, string kind, int scopeId) => _database.Run((connection, transaction) =>
    {
        using var command = Command(connection, transaction,
            "SELECT MAX(updated_at) FROM counters WHERE user_id = $user AND kind = $kind AND scope_id = $scope", ("$user", userId), ("$kind", kind), ("$scope", scopeId));
        return command.ExecuteScalar() is long value ? value : 0L;
    });

    /// <summary>Adds to several counts in one transaction.</summary>
    public void Add(string userId, long now, params (string Kind, int ScopeId, int SubjectId, long ServerDay, long Amount)[] counts) => _database.Run((connection, transaction) =>
    {
        foreach (var (kind, scope, subject, day, amount) in counts)
        {
            Execute(connection, transaction,
                """
                INSERT INTO counters (user_id, kind, scope_id, subject_id, server_day, count, updated_at) VALUES ($user, $kind, $scope, $subject, $day, $amount, $now)
                ON CONFLICT (user_id, kind, scope_id, subject_id, server_day) DO UPDATE SET count = count + excluded.count, updated_at = excluded.updated_at
                """,
                ("$user", userId), ("$kind", kind), ("$scope", scope), ("$subject", subject), ("$day", day), ("$amount", amount), ("$now", now));
        }

        return 0;
    });
}
