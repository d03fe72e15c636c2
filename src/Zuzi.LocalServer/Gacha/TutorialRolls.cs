using System.Text.Json;
using System.Text.Json.Nodes;
using Zuzi.LocalServer.Data;
using static Zuzi.LocalServer.Data.ServerStore;

namespace Zuzi.LocalServer.Gacha;

/// <summary>
/// The tutorial's roll, which the player may reject and roll again until accepting one: a roll of the tutorial
/// gacha is held, not counted, until its transaction is confirmed. A second roll while one is held drops the held
/// roll and its transaction, so a rejected result can never be confirmed; the confirm counts the roll and writes
/// its history. A player holds at most one such roll.
/// </summary>
public sealed class TutorialRolls
{
    /// <summary>The tutorial id a save carries once its tutorial has ended or was skipped.</summary>
    public const int Finished = -1;

    private const string SaveTutorialKey = "<TutorialId>k__BackingField";

    private const string Tables = """
        CREATE TABLE IF NOT EXISTS tutorial_rolls (
            user_id TEXT PRIMARY KEY REFERENCES users(user_id),
            transaction_id TEXT NOT NULL,
            gacha_id INTEGER NOT NULL,
            handle_id INTEGER NOT NULL,
            gacha_count INTEGER NOT NULL,
            handle_count INTEGER NOT NULL,
            rolled_at INTEGER NOT NULL,
            results BLOB NOT NULL);
        """;

    private readonly ServerStore _store;

    public TutorialRolls(ServerStore store)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
        _store.Database.EnsureTables(Tables, "tutorial_rolls");
    }

    /// <summary>
    /// Whether the player's last uploaded save is still in its tutorial. An account that has uploaded nothing is not:
    /// the game uploads its save before the main screen, so only a bare call finds none.
    /// </summary>
    public bool IsInTutorial(string userId)
    {
        if (_store.LoadPlayData(userId)?.DataStore is not { } document)
        {
            return false;
        }

        try
        {
            return JsonNode.Parse(document)?[SaveTutorialKey]?.GetValue<int>() is { } id && id != Finished;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or FormatException)
        {
            // A save the server cannot read says nothing of a tutorial.
            return false;
        }
    }

    /// <summary>The player's held roll, if any: the counters it will leave and its transaction.</summary>
    public (GachaRollRecord Roll, string TransactionId)? Held(string userId) => _store.Database.Run((connection, transaction) =>
    {
        using var command = Command(connection, transaction,
            "SELECT transaction_id, gacha_id, handle_id, gacha_count, handle_count, rolled_at, results FROM tutorial_rolls WHERE user_id = $user", ("$user", userId));
        using var reader = command.ExecuteReader();
        if (!reader.Read())
        {
            return ((GachaRollRecord, string)?)null;
        }

        var roll = new GachaRollRecord(reader.GetInt32(1), reader.GetInt32(2), reader.GetInt32(3), reader.GetInt32(4), reader.GetInt64(5), false, 0, 0, Blob(reader, 6) ?? []);
        return (roll, reader.GetString(0));
    });

    /// <summary>Holds a new roll with its open transaction, dropping the one held before and its transaction.</summary>
    public void Hold(string userId, GachaRollRecord roll, string transactionId)
    {
        ArgumentNullException.ThrowIfNull(roll);
        _store.Database.Run((connection, transaction) =>
        {
            Drop(connection, transaction, userId);
            Execute(connection, transaction,
                """
                INSERT INTO tutorial_rolls (user_id, transaction_id, gacha_id, handle_id, gacha_count, handle_count, rolled_at, results)
                VALUES ($user, $transaction, $gacha, $handle, $gachaCount, $handleCount, $now, $results)
                """,
                ("$user", userId), ("$transaction", transactionId), ("$gacha", roll.GachaId), ("$handle", roll.HandleId),
                ("$gachaCount", roll.GachaCount), ("$handleCount", roll.HandleCount), ("$now", roll.RolledAt), ("$results", roll.Results));
            return 0;
        });
    }

    /// <summary>Takes the held roll whose transaction was just confirmed; none when that transaction held no roll.</summary>
    public GachaRollRecord? Release(string userId, string transactionId)
    {
        if (Held(userId) is not { } held || held.TransactionId != transactionId)
        {
            return null;
        }

        _store.Database.Run((connection, transaction) =>
            Execute(connection, transaction, "DELETE FROM tutorial_rolls WHERE user_id = $user", ("$user", userId)));
        return held.Roll;
    }

    // The held roll's transaction goes with it: an open one is deleted, so its id is unknown to a later confirm.
    private static void Drop(Microsoft.Data.Sqlite.SqliteConnection connection, Microsoft.Data.Sqlite.SqliteTransaction transaction, string userId)
    {
        Execute(connection, transaction,
            "DELETE FROM transactions WHERE state = $open AND transaction_id IN (SELECT transaction_id FROM tutorial_rolls WHERE user_id = $user)",
            ("$user", userId), ("$open", StateOpen));
        Execute(connection, transaction, "DELETE FROM tutorial_rolls WHERE user_id = $user", ("$user", userId));
    }
}
