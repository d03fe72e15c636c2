using System.Globalization;
using Microsoft.Data.Sqlite;
using static Zuzi.LocalServer.Data.ServerStore;

namespace Zuzi.LocalServer.Data;

/// <summary>
/// The store receipts the server has credited, by the store's transaction id, and the billing changes that come
/// with them. Its table is its own and made on first use, so older databases gain it without a schema step.
/// </summary>
public sealed class ReceiptLedger
{
    private const string Table = """
        CREATE TABLE IF NOT EXISTS receipts (
            store_transaction_id TEXT PRIMARY KEY,
            user_id TEXT NOT NULL REFERENCES users(user_id),
            product_id TEXT NOT NULL,
            price INTEGER NOT NULL,
            transaction_id TEXT NOT NULL,
            credited_at INTEGER NOT NULL);
        """;

    private readonly ServerDatabase _database;

    public ReceiptLedger(ServerDatabase database)
    {
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _database.Run((connection, transaction) => Execute(connection, transaction, Table));
    }

    public bool IsCredited(string storeTransactionId) => _database.Run((connection, transaction) =>
    {
        using var command = Command(connection, transaction, "SELECT COUNT(*) FROM receipts WHERE store_transaction_id = $id", ("$id", storeTransactionId));
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    });

    /// <summary>
    /// Credits a receipt once, all in one database transaction: the receipt, the month's spending (from zero in a new
    /// month) and an open grant of its items. A receipt credited before to the same account whose grant is still
    /// open gives that grant again (<c>IsNew</c> false): its answer was lost, and the store hands the purchase over
    /// until the game confirms it. None once that grant is confirmed, or for a receipt of another account.
    /// </summary>
    public (string TransactionId, byte[] Items, bool IsNew)? Credit(string userId, string storeTransactionId, string productId, int price, byte[] items, long now, Func<long, long, bool> sameMonth) =>
        _database.Run<(string, byte[], bool)?>((connection, transaction) =>
        {
            using (var seen = Command(connection, transaction,
                """
                SELECT r.user_id, t.transaction_id, t.state, t.items FROM receipts r
                LEFT JOIN transactions t ON t.transaction_id = r.transaction_id WHERE r.store_transaction_id = $id
                """, ("$id", storeTransactionId)))
            using (var reader = seen.ExecuteReader())
            {
                if (reader.Read())
                {
                    return reader.GetString(0) == userId && !reader.IsDBNull(1) && reader.GetString(2) == ServerStore.StateOpen
                        ? (reader.GetString(1), reader.IsDBNull(3) ? [] : (byte[])reader.GetValue(3), false)
                        : null;
                }
            }

            long lastBillingAt = 0;
            using (var billing = Command(connection, transaction, "SELECT last_billing_at FROM billing WHERE user_id = $user", ("$user", userId)))
            {
                lastBillingAt = billing.ExecuteScalar() is long value ? value : 0;
            }

            var amount = lastBillingAt > 0 && sameMonth(lastBillingAt, now) ? "current_amount + $price" : "$price";
            Execute(connection, transaction, "UPDATE billing SET current_amount = " + amount + ", last_billing_at = $now WHERE user_id = $user",
                ("$user", userId), ("$price", (long)price), ("$now", now));
            var id = Guid.NewGuid().ToString("N");
            Execute(connection, transaction, "INSERT INTO transactions (transaction_id, user_id, items, state, created_at) VALUES ($id, $user, $items, $state, $now)",
                ("$id", id), ("$user", userId), ("$items", items), ("$state", ServerStore.StateOpen), ("$now", now));
            Execute(connection, transaction,
                "INSERT INTO receipts (store_transaction_id, user_id, product_id, price, transaction_id, credited_at) VALUES ($store, $user, $product, $price, $id, $now)",
                ("$store", storeTransactionId), ("$user", userId), ("$product", productId), ("$price", (long)price), ("$id", id), ("$now", now));
            return (id, items, true);
        });

    public void RegisterBirthMonth(string userId, long limit) => _database.Run((connection, transaction) =>
        Execute(connection, transaction, "UPDATE billing SET birth_month_registered = 1, monthly_limit = $limit WHERE user_id = $user", ("$user", userId), ("$limit", limit)));
}
