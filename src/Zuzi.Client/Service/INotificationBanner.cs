namespace Zuzi.Service;

/// <summary>Where a desktop notification shows while the game runs.</summary>
public interface INotificationBanner
{
    void Show(string title, string message);

    void Hide();
}
