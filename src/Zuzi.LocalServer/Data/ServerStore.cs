/*
 * Reads and writes the rows behind accounts, saves, billing, social links, granted items and login
 * stamps. Queries run as lambdas handed to ServerDatabase.Run, which supplies the connection and a
 * transaction: called alone, a method commits by itself, while inside CallAsync it joins that
 * call's transaction, so several methods take effect or roll back together. The lambdas build
 * their statements through Command and Execute, which bind values by name. CreateUser has to come
 * first for a user, because the other tables reference users and foreign keys are enforced. No
 * clock is read here; times come from the caller as now.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Zuzi.LocalServer.Data;

/// <summary>
/// What the calls ask of the database, one method per question. Every value from a request travels as a parameter,
/// never inside the SQL text.
/// </summary>
public sealed class ServerStore(ServerDatabase database)
{
    /// <summary>
    /// Both state texts must match the CHECK constraint on transactions.state in the schema; a
    /// different spelling here would make SQLite refuse the insert or update. A row goes only from
    /// open to confirmed, since ConfirmTransaction's UPDATE also requires the open state.
    /// </summary>
    public const string StateOpen = "open";
    public const string StateConfirmed = "confirmed";

    /// <summary>
    /// A null database fails here, when the store is constructed, and not at its first query.
    /// </summary>
    public ServerDatabase Database { get; } = database ?? throw new ArgumentNullException(nameof(database));

    /// <summary>A new user with a fresh id and its billing row; the id is a GUID in its usual lower-case form.</summary>
    public string CreateUser(string termId, string? osVersion, string? deviceInfo, long now) => Database.Run((connection, transaction) =>
    {
        // The "D" format gives 36 characters with hyphens. The users row must be inserted before
        // the billing row below, which references it.
        var userId = Guid.NewGuid().ToString("D");
        Execute(connection, transaction,
            "INSERT INTO users (user_id, term_id, os_version, device_info, created_at) VALUES ($user, $term, $os, $device, $now)",
            ("$user", userId), ("$term", termId), ("$os", osVersion), ("$device", deviceInfo), ("$now", now));
        // Only the key is given, so every other billing column starts at its schema default of 0.
        // Both inserts share one transaction, so no user is left without a billing row if the
        // second one fails.
        Execute(connection, transaction, "INSERT INTO billing (user_id) VALUES ($user)", ("$user", userId));
        return userId;
    });

    /// <summary>
    /// A null id answers null without touching the database, and an id with no row gives null as
    /// well, so callers can't tell the two apart.
    /// </summary>
    public UserRow? FindUser(string? userId) => userId is null ? null : Database.Run((connection, transaction) =>
    {
        using var command = Command(connection, transaction,
            "SELECT user_id, term_id, created_at, agree_updated_at, delete_applied_at FROM users WHERE user_id = $user", ("$user", userId));
        using var reader = command.ExecuteReader();
        // Columns are read by position, so the order of the SELECT list and of these getters must
        // change together.
        return reader.Read() ? new UserRow(reader.GetString(0), reader.GetString(1), reader.GetInt64(2), reader.GetInt64(3), reader.GetInt64(4)) : null;
    });

    /// <summary>The user whose id and terminal id are both these; none for a wrong pair.</summary>
    public UserRow? FindUser(string? userId, string? termId)
    {
        // The row is looked up by id alone and the terminal is compared afterwards, ordinally, so
        // a difference in case counts as a wrong pair. A null termId never matches.
        var user = FindUser(userId);
        return user is not null && termId is not null && string.Equals(user.TermId, termId, StringComparison.Ordinal) ? user : null;
    }

    /// <summary>The device that signs in to an account becomes its terminal (an account switch moves it).</summary>
    public void SetTerminal(string userId, string termId, string? osVersion, string? deviceInfo) => Database.Run((connection, transaction) =>
        Execute(connection, transaction, "UPDATE users SET term_id = $term, os_version = $os, device_info = $device WHERE user_id = $user",
            ("$user", userId), ("$term", termId), ("$os", osVersion), ("$device", deviceInfo)));

    /// <summary>
    /// An unknown user is no error: the UPDATE then changes no row and the count is dropped. Until
    /// the first call the column holds its default of 0.
    /// </summary>
    public void SetAgreedAt(string userId, long now) => Database.Run((connection, transaction) =>
        Execute(connection, transaction, "UPDATE users SET agree_updated_at = $now WHERE user_id = $user", ("$user", userId), ("$now", now)));

    /// <summary>
    /// Only records the time on the users row; no data is deleted here, and a later call overwrites
    /// the earlier time.
    /// </summary>
    public void SetDeleteAppliedAt(string userId, long now) => Database.Run((connection, transaction) =>
        Execute(connection, transaction, "UPDATE users SET delete_applied_at = $now WHERE user_id = $user", ("$user", userId), ("$now", now)));

    /// <summary>Drops the user's play data, transactions, stamps and every area's play state; the account itself stays.</summary>
    public void ResetData(string userId)
    {
        // PlayTables returns a copy that holds the three core play tables plus those registered
        // through EnsureTables, such as lineup_resets. Tables not registered there, such as
        // billing, links and passes, keep their rows.
        var tables = Database.PlayTables;
        Database.Run((connection, transaction) =>
        {
            foreach (var table in tables)
            {
                // SQL can't take a table name as a parameter, so it is joined into the text; the
                // names come from the server's own code, not from a request. Each registered table
                // must have a user_id column, or the statement throws and the whole reset rolls
                // back.
                Execute(connection, transaction, "DELETE FROM " + table + " WHERE user_id = $user", ("$user", userId));
            }

            // Run needs a result to return, and this value is ignored.
            return 0;
        });
    }

    /// <summary>Stores the uploaded save; meta maps are replaced only when the upload carries them.</summary>
    public void SavePlayData(string userId, byte[]? dataStore, byte[]? metaActors, byte[]? metaItems, long now) => Database.Run((connection, transaction) =>
        Execute(connection, transaction,
            """
            INSERT INTO play_data (user_id, data_store, meta_actors, meta_items, updated_at) VALUES ($user, $data, $actors, $items, $now)
            ON CONFLICT (user_id) DO UPDATE SET
                data_store = COALESCE(excluded.data_store, data_store),
                meta_actors = COALESCE(excluded.meta_actors, meta_actors),
                meta_items = COALESCE(excluded.meta_items, meta_items),
                updated_at = excluded.updated_at
            """,
            ("$user", userId), ("$data", dataStore), ("$actors", metaActors), ("$items", metaItems), ("$now", now)));

    /// <summary>
    /// Null means there is no row: nothing was uploaded, or ResetData removed it. Within a row each
    /// blob can be null on its own. SavePlayData keeps the stored blob when an upload passes null,
    /// the save itself included, so a blob may be older than updated_at.
    /// </summary>
    public PlayDataRow? LoadPlayData(string userId) => Database.Run((connection, transaction) =>
    {
        using var command = Command(connection, transaction, "SELECT data_store, meta_actors, meta_items, updated_at FROM play_data WHERE user_id = $user", ("$user", userId));
        using var reader = command.ExecuteReader();
        return reader.Read() ? new PlayDataRow(Blob(reader, 0), Blob(reader, 1), Blob(reader, 2), reader.GetInt64(3)) : null;
    });

    /// <summary>The summaries of the last upload without its document, which may weigh megabytes: what a charge reads.</summary>
    public PlayDataRow? LoadPlayMeta(string userId) => Database.Run((connection, transaction) =>
    {
        using var command = Command(connection, transaction, "SELECT meta_actors, meta_items, updated_at FROM play_data WHERE user_id = $user", ("$user", userId));
        using var reader = command.ExecuteReader();
        // The first argument is null because the save was not read, not because there is none.
        // Without that column the positions shift down by one: updated_at is 2 here and 3 in
        // LoadPlayData.
        return reader.Read() ? new PlayDataRow(null, Blob(reader, 0), Blob(reader, 1), reader.GetInt64(2)) : null;
    });

    /// <summary>
    /// A user without a billing row reads as all zeros and false, the same values a fresh row from
    /// CreateUser holds, so the result is never null. The two flags are stored as integers, and
    /// anything but 0 is true.
    /// </summary>
    public BillingRow LoadBilling(string userId) => Database.Run((connection, transaction) =>
    {
        using var command = Command(connection, transaction,
            "SELECT monthly_limit, current_amount, last_billing_at, birth_month_registered, ad_skip, ad_skip_expired_at FROM billing WHERE user_id = $user", ("$user", userId));
        using var reader = command.ExecuteReader();
        return reader.Read()
            ? new BillingRow(reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2), reader.GetInt64(3) != 0, reader.GetInt64(4) != 0, reader.GetInt64(5))
            : new BillingRow(0, 0, 0, false, false, 0);
    });

    /// <summary>The account a social login is linked to; none when it is linked to none.</summary>
    public string? FindLinkedUser(int snsType, string subject) => Database.Run((connection, transaction) =>
    {
        // The primary key (sns_type, subject) allows one row at most. With no row ExecuteScalar
        // gives null, which passes through the cast as the answer.
        using var command = Command(connection, transaction, "SELECT user_id FROM links WHERE sns_type = $sns AND subject = $subject", ("$sns", snsType), ("$subject", subject));
        return command.ExecuteScalar() as string;
    });

    /// <summary>The social login types linked to the user, by type number.</summary>
    public IReadOnlySet<int> LinkedTypes(string userId) => Database.Run((connection, transaction) =>
    {
        // The key of links does not stop a user from having two subjects of the same type. The set
        // folds them: rows of types 1, 1 and 2 give {1, 2}.
        using var command = Command(connection, transaction, "SELECT sns_type FROM links WHERE user_id = $user", ("$user", userId));
        using var reader = command.ExecuteReader();
        var types = new HashSet<int>();
        while (reader.Read())
        {
            types.Add(reader.GetInt32(0));
        }

        return (IReadOnlySet<int>)types;
    });

    /// <summary>Notes the login the user confirmed, for the set or change that follows.</summary>
    public void SetLinkCandidate(string userId, int snsType, string subject) => Database.Run((connection, transaction) =>
        Execute(connection, transaction,
            "INSERT INTO link_candidates (user_id, sns_type, subject) VALUES ($user, $sns, $subject) ON CONFLICT (user_id) DO UPDATE SET sns_type = excluded.sns_type, subject = excluded.subject",
            ("$user", userId), ("$sns", snsType), ("$subject", subject)));

    /// <summary>
    /// Reads and removes the candidate in one transaction, so it can be used only once. A user has
    /// one at most, because SetLinkCandidate overwrites the earlier one. If an enclosing call
    /// throws afterwards, the delete is rolled back and the candidate is there again.
    /// </summary>
    public (int SnsType, string Subject)? TakeLinkCandidate(string userId) => Database.Run<(int, string)?>((connection, transaction) =>
    {
        (int, string)? candidate = null;
        // The block closes the reader and its command before the DELETE runs on the same
        // connection.
        using (var command = Command(connection, transaction, "SELECT sns_type, subject FROM link_candidates WHERE user_id = $user", ("$user", userId)))
        using (var reader = command.ExecuteReader())
        {
            if (reader.Read())
            {
                candidate = (reader.GetInt32(0), reader.GetString(1));
            }
        }

        // Runs even when nothing was found, and then deletes no row.
        Execute(connection, transaction, "DELETE FROM link_candidates WHERE user_id = $user", ("$user", userId));
        return candidate;
    });

    /// <summary>Links the login to the user, taking it from any account it was linked to before.</summary>
    public void Link(string userId, int snsType, string subject) => Database.Run((connection, transaction) =>
        Execute(connection, transaction,
            "INSERT INTO links (sns_type, subject, user_id) VALUES ($sns, $subject, $user) ON CONFLICT (sns_type, subject) DO UPDATE SET user_id = excluded.user_id",
            ("$user", userId), ("$sns", snsType), ("$subject", subject)));

    /// <summary>
    /// Removes the links of every type but leaves a pending row in link_candidates, which
    /// TakeLinkCandidate can still return.
    /// </summary>
    public void UnlinkAll(string userId) => Database.Run((connection, transaction) =>
        Execute(connection, transaction, "DELETE FROM links WHERE user_id = $user", ("$user", userId)));

    /// <summary>Opens a transaction of granted items for the user; its id is new.</summary>
    public string OpenTransaction(string userId, byte[] items, long now) => Database.Run((connection, transaction) =>
    {
        // The "N" format gives 32 hex digits without hyphens, unlike user ids. confirmed_at is not
        // set in the insert and stays NULL until ConfirmTransaction fills it.
        var id = Guid.NewGuid().ToString("N");
        Execute(connection, transaction, "INSERT INTO transactions (transaction_id, user_id, items, state, created_at) VALUES ($id, $user, $items, $state, $now)",
            ("$id", id), ("$user", userId), ("$items", items), ("$state", StateOpen), ("$now", now));
        return id;
    });

    /// <summary>Confirms an open transaction of the user; false when the user has no open transaction of that id.</summary>
    public bool ConfirmTransaction(string userId, string? transactionId, long now) => transactionId is not null && Database.Run((connection, transaction) =>
        Execute(connection, transaction,
            "UPDATE transactions SET state = $confirmed, confirmed_at = $now WHERE transaction_id = $id AND user_id = $user AND state = $open",
            ("$id", transactionId), ("$user", userId), ("$confirmed", StateConfirmed), ("$open", StateOpen), ("$now", now)) == 1);

    /// <summary>
    /// Looks up by id alone, whoever owns it; null means no such row. Together with
    /// TransactionOwner it tells apart the cases for which ConfirmTransaction just returns false:
    /// unknown id, another user's, or already confirmed.
    /// </summary>
    public string? TransactionState(string transactionId) => Database.Run((connection, transaction) =>
    {
        using var command = Command(connection, transaction, "SELECT state FROM transactions WHERE transaction_id = $id", ("$id", transactionId));
        return command.ExecuteScalar() as string;
    });

    /// <summary>The states of the user's transactions, oldest first.</summary>
    public IReadOnlyList<string> TransactionStates(string userId) => Database.Run((connection, transaction) =>
    {
        // The table has a text key, so SQLite keeps a separate rowid, which grows with each
        // insert. Ordering by it gives insertion order even when two rows have the same
        // created_at.
        using var command = Command(connection, transaction, "SELECT state FROM transactions WHERE user_id = $user ORDER BY rowid", ("$user", userId));
        using var reader = command.ExecuteReader();
        var states = new List<string>();
        while (reader.Read())
        {
            states.Add(reader.GetString(0));
        }

        return states;
    });

    /// <summary>The user's transactions, oldest first: id, state and the granted items as stored.</summary>
    public IReadOnlyList<(string Id, string State, byte[] Items)> Transactions(string userId) => Database.Run((connection, transaction) =>
    {
        using var command = Command(connection, transaction, "SELECT transaction_id, state, items FROM transactions WHERE user_id = $user ORDER BY rowid", ("$user", userId));
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string, byte[])>();
        while (reader.Read())
        {
            // The cast relies on items being non-NULL, although the column allows NULL;
            // OpenTransaction, which takes a non-null array, keeps that rule. A NULL would arrive
            // as DBNull and the cast would throw.
            rows.Add((reader.GetString(0), reader.GetString(1), (byte[])reader.GetValue(2)));
        }

        return rows;
    });

    public string? TransactionOwner(string transactionId) => Database.Run((connection, transaction) =>
    {
        using var command = Command(connection, transaction, "SELECT user_id FROM transactions WHERE transaction_id = $id", ("$id", transactionId));
        return command.ExecuteScalar() as string;
    });

    /// <summary>Stamps the user's login bonus for the day; false when the day was stamped already.</summary>
    public bool StampLoginBonus(string userId, long serverDay) => Database.Run((connection, transaction) =>
        Execute(connection, transaction, "INSERT OR IGNORE INTO login_bonus (user_id, server_day) VALUES ($user, $day)", ("$user", userId), ("$day", serverDay)) == 1);

    /// <summary>
    /// Counts distinct days, since the key (user_id, server_day) makes StampLoginBonus ignore a
    /// repeat: stamps for days 10, 10 and 12 return true, false, true and count 2. ResetData
    /// empties the table, so the count then restarts at 0.
    /// </summary>
    public int LoginBonusDays(string userId) => Database.Run((connection, transaction) =>
    {
        using var command = Command(connection, transaction, "SELECT COUNT(*) FROM login_bonus WHERE user_id = $user", ("$user", userId));
        // COUNT(*) yields one row even for a user without stamps, so the scalar is 0 and not null;
        // SQLite returns it as a long.
        return Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    });

    /// <summary>
    /// Each name must be written as it stands in the SQL, with its $ sign. The caller disposes the
    /// command, after any reader made from it.
    /// </summary>
    internal static SqliteCommand Command(SqliteConnection connection, SqliteTransaction transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = KeptCommand.For(connection, transaction, sql);
        foreach (var (name, value) in parameters)
        {
            // A C# null has to become DBNull to be bound as SQL NULL; the COALESCE in SavePlayData
            // depends on it to keep the stored blobs.
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return command;
    }

    /// <summary>
    /// Returns the number of rows changed. ConfirmTransaction and StampLoginBonus compare it with 1
    /// to learn whether their condition held, so the check and the write are a single statement.
    /// </summary>
    internal static int Execute(SqliteConnection connection, SqliteTransaction transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        return command.ExecuteNonQuery();
    }

    /// <summary>
    /// The NULL test must come first, because GetValue returns DBNull for a NULL column and that
    /// can't be cast to a byte array.
    /// </summary>
    internal static byte[]? Blob(SqliteDataReader reader, int column) => reader.IsDBNull(column) ? null : (byte[])reader.GetValue(column);
}
