namespace Zuzi.Scenario;

/// <summary>
/// What the lock dialog says of one story: its title and message, the first condition and whether it is met, and
/// the second (no text for none).
/// </summary>
public sealed record ScenarioLockText(string Title, string Message, string LockText1, bool LockBadge1, string? LockText2, bool LockBadge2);
