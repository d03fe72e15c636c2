namespace Zuzi.UI.Common;

/// <summary>A part of a screen that fades in and out over a duration.</summary>
public interface IShowable
{
    Task ShowAsync(float duration, CancellationToken cancellationToken);

    Task HideAsync(float duration, CancellationToken cancellationToken);

    void SetActive(bool isActive);
}
