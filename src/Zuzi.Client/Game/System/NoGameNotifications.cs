namespace Zuzi.Game.System;

/// <summary>A platform without local notifications: nothing is scheduled, so nothing is cancelled either.</summary>
public sealed class NoGameNotifications : IGameNotifications
{
    public bool EnableNotification => false;

    public void CancelAllDisplayedNotifications()
    {
    }

    public void CancelAllScheduledNotifications()
    {
    }

    public void Schedule(string title, string message, long atUnixMs)
    {
    }
}
