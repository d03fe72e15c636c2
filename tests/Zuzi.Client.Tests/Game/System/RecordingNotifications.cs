/*
 * Stands in for the platform's local notifications and keeps requests in memory, so that tests can
 * read what was scheduled.
 */
using Zuzi.Game.System;

namespace Zuzi.Tests.Game.System;

/// <summary>Local notifications that only remember what was asked of them.</summary>
public sealed class RecordingNotifications : IGameNotifications
{
    public bool EnableNotification { get; set; } = true;

    public int CancelCount { get; private set; }

    public List<(string Title, string Message, long At)> Scheduled { get; } = [];

    public void CancelAllDisplayedNotifications() => CancelCount++;

    /// <summary>
    /// Empties the list, so Scheduled shows what is still pending and not everything ever asked
    /// for.
    /// </summary>
    public void CancelAllScheduledNotifications() => Scheduled.Clear();

    public void Schedule(string title, string message, long atUnixMs) => Scheduled.Add((title, message, atUnixMs));
}
