namespace Zuzi.Service;

/// <summary>The desktop's own notifications, which reach a player who is in another window.</summary>
public interface ISystemNotifier
{
    /// <summary>Hands the notification to the desktop; false when this machine has no way to show one.</summary>
    bool TryShow(string title, string message);
}
