using Zuzi.Game.System;

namespace Zuzi.Desktop;

/// <summary>The desktop has no local notifications: nothing is scheduled, so there is nothing to cancel.</summary>
public sealed class DesktopNotifications : IGameNotifications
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
