namespace Zuzi.Novel;

/// <summary>A service that stores its state into a state map and restores it from one.</summary>
public interface IStatefulService<in TMap>
    where TMap : StateMap
{
    void SaveServiceState(TMap state);

    Task LoadServiceStateAsync(TMap state);
}
