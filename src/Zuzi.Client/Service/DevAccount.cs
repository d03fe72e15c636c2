namespace Zuzi.Service;

/// <summary>
/// One of the made-up accounts the development sign-ins offer: the desktop's Google chooser and the local server's
/// Facebook page both list them, and the local server accepts proofs of these subjects only.
/// </summary>
public sealed record DevAccount(string Subject, string Name, string Email)
{
    public const string GoogleTokenPrefix = "dev-google:";

    public static IReadOnlyList<DevAccount> All { get; } =
    [
        new("alice", "Alice Green", "alice@dev.zuzi.test"),
        new("bruno", "Bruno Honey", "bruno@dev.zuzi.test"),
        new("chika", "Chika Sky", "chika@dev.zuzi.test"),
    ];

    /// <summary>The id token the Google chooser gives for this account.</summary>
    public string GoogleIdToken => GoogleTokenPrefix + Subject;

    public static DevAccount? Find(string? subject) => All.FirstOrDefault(account => string.Equals(account.Subject, subject, StringComparison.Ordinal));
}
