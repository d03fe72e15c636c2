namespace Zuzi.Novel;

/// <summary>Resets, saves and restores the state of the engine's services.</summary>
public sealed class StateManager : INovelService
{
    public Task InitializeServiceAsync() => Task.CompletedTask;

    /// <summary>Resets every service but those of the excluded kinds, then awaits the extra tasks.</summary>
    public async Task ResetStateAsync(IReadOnlyCollection<Type>? exclude = null, params Func<Task>[] tasks)
    {
        foreach (var service in NovelEngine.AllServices.ToArray())
        {
            if (service == this || (exclude?.Any(kind => kind.IsInstanceOfType(service)) ?? false))
            {
                continue;
            }

            service.ResetService();
        }

        foreach (var task in tasks)
        {
            await task();
        }
    }

    /// <summary>The state of one play, from every service that keeps one.</summary>
    public GameStateMap SaveGameState()
    {
        var map = new GameStateMap();
        foreach (var service in NovelEngine.GetServices<IStatefulService<GameStateMap>>())
        {
            service.SaveServiceState(map);
        }

        return map;
    }

    public async Task LoadGameStateAsync(GameStateMap map)
    {
        ArgumentNullException.ThrowIfNull(map);
        foreach (var service in NovelEngine.GetServices<IStatefulService<GameStateMap>>())
        {
            await service.LoadServiceStateAsync(map);
        }
    }

    public void ResetService()
    {
    }

    public void DestroyService()
    {
    }
}
