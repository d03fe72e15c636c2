namespace Zuzi.Merge.Model;

/// <summary>A view that shows a bubble's remaining time.</summary>
public interface IBubbleUpdate
{
    /// <summary><paramref name="time"/> is the remaining-time text, empty once the time is up.</summary>
    void OnSpawnerUpdate(BubbleInfo bubble, string time);
}
