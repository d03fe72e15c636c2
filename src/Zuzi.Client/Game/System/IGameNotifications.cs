namespace Zuzi.Game.System;

/// <summary>The local notifications the game schedules when it loses focus; the platform's service stands behind it.</summary>
public interface IGameNotifications
{
    bool EnableNotification { get; }

    void CancelAllDisplayedNotifications();

    void CancelAllScheduledNotifications();

    /// <summary>Schedules one notification at a virtual-clock time in Unix milliseconds.</summary>
    void Schedule(string title, string message, long atUnixMs);
}
