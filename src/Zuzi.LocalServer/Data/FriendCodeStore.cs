using System.Security.Cryptography;
using static Zuzi.LocalServer.Data.ServerStore;

namespace Zuzi.LocalServer.Data;

/// <summary>
/// Each player's friend code, made at the first ask, how many players have joined with it, and whose code each
/// player joined with (a player joins once, never with their own code).
/// </summary>
public sealed class FriendCodeStore
{
    public const int CodeLength = 8;

    // No 0/O or 1/I/L: the code is read aloud and typed by hand.
    private const string Alphabet = "ABCDEFGHJKMNPQRSTUVWXYZ23456789";

    private const string Tables = """
        CREATE TABLE IF NOT EXISTS friend_codes (
            user_id TEXT PRIMARY KEY REFERENCES users(user_id),
            code TEXT NOT NULL UNIQUE,
            invited_count INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS friend_joins (
            guest_user_id TEXT PRIMARY KEY REFERENCES users(user_id),
            host_user_id TEXT NOT NULL REFERENCES users(user_id),
            joined_at INTEGER NOT NULL);
        """;

    private readonly ServerDatabase _database;

    public FriendCodeStore(ServerDatabase database)
    {
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _database.EnsureTables(Tables);
    }

    public (string Code, int InvitedCount) CodeOf(string userId) => _database.Run((connection, transaction) =>
    {
        using (var find = Command(connection, transaction, "SELECT code, invited_count FROM friend_codes WHERE user_id = $user", ("$user", userId)))
        using (var reader = find.ExecuteReader())
        {
            if (reader.Read())
            {
                return (reader.GetString(0), reader.GetInt32(1));
            }
        }

        while (true)
        {
            var code = RandomNumberGenerator.GetString(Alphabet, CodeLength);
            if (Execute(connection, transaction, "INSERT OR IGNORE INTO friend_codes (user_id, code) VALUES ($user, $code)", ("$user", userId), ("$code", code)) == 1)
            {
                return (code, 0);
            }
        }
    });

    /// <summary>Joins the guest to the host of the code and counts the join, all at once.</summary>
    public JoinResult Join(string guestUserId, string code, long now) => _database.Run((connection, transaction) =>
    {
        string? host;
        using (var find = Command(connection, transaction, "SELECT user_id FROM friend_codes WHERE code = $code", ("$code", code)))
        {
            host = find.ExecuteScalar() as string;
        }

        if (host is null)
        {
            return JoinResult.UnknownCode;
        }

        if (string.Equals(host, guestUserId, StringComparison.Ordinal))
        {
            return JoinResult.OwnCode;
        }

        if (Execute(connection, transaction, "INSERT OR IGNORE INTO friend_joins (guest_user_id, host_user_id, joined_at) VALUES ($guest, $host, $now)",
                ("$guest", guestUserId), ("$host", host), ("$now", now)) != 1)
        {
            return JoinResult.AlreadyJoined;
        }

        Execute(connection, transaction, "UPDATE friend_codes SET invited_count = invited_count + 1 WHERE code = $code", ("$code", code));
        return JoinResult.Joined;
    });

    /// <summary>Whether the player has joined someone's code.</summary>
    public bool HasJoined(string userId) => _database.Run((connection, transaction) =>
    {
        using var find = Command(connection, transaction, "SELECT 1 FROM friend_joins WHERE guest_user_id = $user", ("$user", userId));
        return find.ExecuteScalar() is not null;
    });

    /// <summary>Counts one more player who joined with the code; false for a code nobody has.</summary>
    public bool CountInvitation(string code) => _database.Run((connection, transaction) =>
        Execute(connection, transaction, "UPDATE friend_codes SET invited_count = invited_count + 1 WHERE code = $code", ("$code", code)) == 1);
}
