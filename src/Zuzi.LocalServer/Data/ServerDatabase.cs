using System.Collections.Concurrent;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Zuzi.LocalServer.Data;

/// <summary>
/// The server's SQLite file: users, social links, play data, billing, transactions and login-bonus stamps, with a
/// schema version. A file that is not a database is moved aside (never deleted) and a fresh one made in its place.
/// One connection serves every request. A gateway call runs whole in one transaction on the database's own thread
/// (<see cref="CallAsync{T}"/>), so a limit is checked and written together and no request thread waits on the lock.
/// </summary>
public sealed class ServerDatabase : IDisposable
{
    public const int SchemaVersion = 1;

    private const string Schema = """
        CREATE TABLE users (
            user_id TEXT PRIMARY KEY,
            term_id TEXT NOT NULL,
            os_version TEXT,
            device_info TEXT,
            created_at INTEGER NOT NULL,
            agree_updated_at INTEGER NOT NULL DEFAULT 0,
            delete_applied_at INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE links (
            sns_type INTEGER NOT NULL,
            subject TEXT NOT NULL,
            user_id TEXT NOT NULL REFERENCES users(user_id),
            PRIMARY KEY (sns_type, subject));
        CREATE TABLE link_candidates (
            user_id TEXT PRIMARY KEY REFERENCES users(user_id),
            sns_type INTEGER NOT NULL,
            subject TEXT NOT NULL);
        CREATE TABLE play_data (
            user_id TEXT PRIMARY KEY REFERENCES users(user_id),
            data_store BLOB,
            meta_actors BLOB,
            meta_items BLOB,
            updated_at INTEGER NOT NULL);
        CREATE TABLE billing (
            user_id TEXT PRIMARY KEY REFERENCES users(user_id),
            monthly_limit INTEGER NOT NULL DEFAULT 0,
            current_amount INTEGER NOT NULL DEFAULT 0,
            last_billing_at INTEGER NOT NULL DEFAULT 0,
            birth_month_registered INTEGER NOT NULL DEFAULT 0,
            ad_skip INTEGER NOT NULL DEFAULT 0,
            ad_skip_expired_at INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE transactions (
            transaction_id TEXT PRIMARY KEY,
            user_id TEXT NOT NULL REFERENCES users(user_id),
            items BLOB,
            state TEXT NOT NULL CHECK (state IN ('open', 'confirmed')),
            created_at INTEGER NOT NULL,
            confirmed_at INTEGER);
        CREATE TABLE login_bonus (
            user_id TEXT NOT NULL REFERENCES users(user_id),
            server_day INTEGER NOT NULL,
            PRIMARY KEY (user_id, server_day));
        """;

    private readonly SqliteConnection _connection;
    private readonly Lock _lock = new();
    private readonly List<string> _playTables = ["play_data", "transactions", "login_bonus"];
    private readonly BlockingCollection<Action> _calls = new();
    private readonly Thread _worker;

    // The transaction of the call under way; only the thread holding the lock sees it set.
    private SqliteTransaction? _ambient;
    private int _disposed;

    private ServerDatabase(SqliteConnection connection, string path)
    {
        _connection = connection;
        Path = path;
        _worker = new Thread(RunCalls) { IsBackground = true, Name = "server database" };
        _worker.Start();
    }

    public string Path { get; }

    /// <summary>Where a damaged file was moved before this one was made; none when the file opened as it was.</summary>
    public string? KeptAside { get; private set; }

    /// <summary>Opens or makes the file; a damaged file is kept aside under a new name and logged.</summary>
    /// <exception cref="InvalidDataException">The file was written by a newer server.</exception>
    public static ServerDatabase Open(string path, Action<string>? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        try
        {
            return OpenChecked(path);
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is 26 or 11)
        {
            // 26: not a database, 11: damaged. The player's data may still be recoverable by hand: keep the file.
            SqliteConnection.ClearAllPools();
            var aside = path + ".damaged-" + DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
            File.Move(path, aside);
            log?.Invoke("the server database could not be read and was kept as " + aside + ": " + exception.Message);
            var database = OpenChecked(path);
            database.KeptAside = aside;
            return database;
        }
    }

    private static ServerDatabase OpenChecked(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                var verdict = check.ExecuteScalar() as string;
                if (verdict != "ok")
                {
                    throw new SqliteException("the database failed its check: " + verdict, 11);
                }
            }

            var version = Convert.ToInt32(Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture);
            if (version > SchemaVersion)
            {
                throw new InvalidDataException("the server database " + path + " has schema " + version + ", newer than this server's " + SchemaVersion);
            }

            if (version == 0)
            {
                using var transaction = connection.BeginTransaction();
                using var create = connection.CreateCommand();
                create.Transaction = transaction;
                create.CommandText = Schema + "PRAGMA user_version = " + SchemaVersion.ToString(CultureInfo.InvariantCulture) + ";";
                create.ExecuteNonQuery();
                transaction.Commit();
            }

            // WAL with NORMAL syncing: a commit is in the file before its answer leaves, so a killed process loses
            // nothing it answered; only a power cut may take the last commits back.
            Execute(connection, "PRAGMA foreign_keys = ON; PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
            return new ServerDatabase(connection, path);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public int Version => Convert.ToInt32(Scalar(_connection, "PRAGMA user_version"), CultureInfo.InvariantCulture);

    /// <summary>
    /// Runs <paramref name="work"/> alone on the connection, inside one transaction; inside a call, inside the call's.
    /// </summary>
    public T Run<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (_lock)
        {
            if (_ambient is { } current)
            {
                return work(_connection, current);
            }

            using var transaction = _connection.BeginTransaction();
            var result = work(_connection, transaction);
            transaction.Commit();
            return result;
        }
    }

    /// <summary>
    /// Runs one whole call on the database's thread, every <see cref="Run{T}"/> inside it in one transaction:
    /// committed when it returns, rolled back when it throws (the exception then ends the task).
    /// </summary>
    public Task<T> CallAsync<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _calls.Add(() =>
        {
            try
            {
                done.SetResult(InOneTransaction(work));
            }
            catch (Exception exception)
            {
                done.SetException(exception);
            }
        });
        return done.Task;
    }

    private T InOneTransaction<T>(Func<T> work)
    {
        lock (_lock)
        {
            using var transaction = _connection.BeginTransaction();
            _ambient = transaction;
            try
            {
                var result = work();
                transaction.Commit();
                return result;
            }
            finally
            {
                _ambient = null;
            }
        }
    }

    private void RunCalls()
    {
        foreach (var call in _calls.GetConsumingEnumerable())
        {
            call();
        }
    }

    /// <summary>
    /// Makes an area's tables where they are missing ("CREATE TABLE IF NOT EXISTS"): each area of calls keeps its own
    /// tables beside the core schema, so adding an area needs no new schema version.
    /// </summary>
    /// <param name="playTables">The tables of per-user play state, which a data reset empties for the user.</param>
    public void EnsureTables(string createStatements, params string[] playTables)
    {
        ArgumentException.ThrowIfNullOrEmpty(createStatements);
        lock (_lock)
        {
            Execute(_connection, createStatements);
            foreach (var table in playTables)
            {
                if (!_playTables.Contains(table))
                {
                    _playTables.Add(table);
                }
            }
        }
    }

    /// <summary>The tables of per-user play state: a data reset empties each of them for the user.</summary>
    public IReadOnlyList<string> PlayTables
    {
        get
        {
            lock (_lock)
            {
                return [.. _playTables];
            }
        }
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) == 1)
        {
            return;
        }

        _calls.CompleteAdding();
        if (Thread.CurrentThread != _worker)
        {
            _worker.Join();
        }

        _calls.Dispose();
        _connection.Dispose();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
