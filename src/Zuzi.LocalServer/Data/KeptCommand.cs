using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace Zuzi.LocalServer.Data;

/// <summary>
/// A command kept per connection and SQL text, so each statement is prepared once rather than on every call:
/// disposing it only clears its parameters and transaction for its next use. Used under the database's lock only.
/// </summary>
internal sealed class KeptCommand : SqliteCommand
{
    private static readonly ConditionalWeakTable<SqliteConnection, Dictionary<string, KeptCommand>> Kept = new();

    private KeptCommand(SqliteConnection connection, string sql)
        : base(sql, connection)
    {
    }

    public static KeptCommand For(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        var bySql = Kept.GetOrCreateValue(connection);
        if (!bySql.TryGetValue(sql, out var command))
        {
            command = new KeptCommand(connection, sql);
            bySql[sql] = command;
        }

        command.Transaction = transaction;
        return command;
    }

    protected override void Dispose(bool disposing)
    {
        Parameters.Clear();
        Transaction = null;
    }
}
