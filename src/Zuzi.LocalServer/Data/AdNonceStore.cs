using System.Security.Cryptography;
using static Zuzi.LocalServer.Data.ServerStore;

namespace Zuzi.LocalServer.Data;

/// <summary>
/// The single-use proofs that an ad was readied for a roll button or a shop goods: each is issued for one user, one
/// kind and one target, and a paid grant spends it once.
/// </summary>
public sealed class AdNonceStore
{
    private const string Tables = """
        CREATE TABLE IF NOT EXISTS ad_nonces (
            nonce TEXT PRIMARY KEY,
            user_id TEXT NOT NULL REFERENCES users(user_id),
            reward_type INTEGER NOT NULL,
            target_id TEXT NOT NULL,
            issued_at INTEGER NOT NULL,
            used_at INTEGER);
        """;

    private readonly ServerDatabase _database;

    public AdNonceStore(ServerDatabase database)
    {
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _database.EnsureTables(Tables, "ad_nonces");
    }

    /// <summary>A fresh nonce: 128 random bits as lower-case hex.</summary>
    public string Issue(string userId, int rewardType, string targetId, long now) => _database.Run((connection, transaction) =>
    {
        var nonce = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        Execute(connection, transaction,
            "INSERT INTO ad_nonces (nonce, user_id, reward_type, target_id, issued_at) VALUES ($nonce, $user, $type, $target, $now)",
            ("$nonce", nonce), ("$user", userId), ("$type", rewardType), ("$target", targetId), ("$now", now));
        return nonce;
    });

    /// <summary>Spends the nonce; false when it was not issued to this user for this target, or is spent already.</summary>
    public bool TryUse(string userId, int rewardType, string targetId, string? nonce, long now) => !string.IsNullOrEmpty(nonce) && _database.Run((connection, transaction) =>
        Execute(connection, transaction,
            "UPDATE ad_nonces SET used_at = $now WHERE nonce = $nonce AND user_id = $user AND reward_type = $type AND target_id = $target AND used_at IS NULL",
            ("$nonce", nonce), ("$user", userId), ("$type", rewardType), ("$target", targetId), ("$now", now)) == 1);

    /// <summary>Spends the oldest unspent nonce of this user for this target (a call that carries none).</summary>
    public bool TryUseAny(string userId, int rewardType, string targetId, long now) => _database.Run((connection, transaction) =>
        Execute(connection, transaction,
            """
            UPDATE ad_nonces SET used_at = $now WHERE nonce = (
                SELECT nonce FROM ad_nonces WHERE user_id = $user AND reward_type = $type AND target_id = $target AND used_at IS NULL
                ORDER BY issued_at LIMIT 1)
            """,
            ("$user", userId), ("$type", rewardType), ("$target", targetId), ("$now", now)) == 1);
}
