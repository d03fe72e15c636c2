namespace Zuzi.Merge.Model;

/// <summary>A view that shows a spawner's taps left ("{left}/{capacity}") and its recharge countdown.</summary>
public interface ISpawnerUpdate
{
    void OnSpawnerUpdate(SpawnerInfo spawner, string tapCount, string time);
}
