namespace Zuzi.Entities;

/// <summary>
/// A group of systems run in the order they were added; a group can hold other groups, and each step reaches
/// the members that take part in it.
/// </summary>
public class Systems : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
{
    private readonly List<ISystem> _systems = [];
    private readonly List<IInitializeSystem> _initializeSystems = [];
    private readonly List<IExecuteSystem> _executeSystems = [];
    private readonly List<ICleanupSystem> _cleanupSystems = [];
    private readonly List<ITearDownSystem> _tearDownSystems = [];

    public Systems Add(ISystem system)
    {
        _systems.Add(system);
        if (system is IInitializeSystem initializeSystem)
        {
            _initializeSystems.Add(initializeSystem);
        }

        if (system is IExecuteSystem executeSystem)
        {
            _executeSystems.Add(executeSystem);
        }

        if (system is ICleanupSystem cleanupSystem)
        {
            _cleanupSystems.Add(cleanupSystem);
        }

        if (system is ITearDownSystem tearDownSystem)
        {
            _tearDownSystems.Add(tearDownSystem);
        }

        return this;
    }

    public virtual void Initialize()
    {
        foreach (var system in _initializeSystems)
        {
            system.Initialize();
        }
    }

    public virtual void Execute()
    {
        foreach (var system in _executeSystems)
        {
            system.Execute();
        }
    }

    public virtual void Cleanup()
    {
        foreach (var system in _cleanupSystems)
        {
            system.Cleanup();
        }
    }

    public virtual void TearDown()
    {
        foreach (var system in _tearDownSystems)
        {
            system.TearDown();
        }
    }

    /// <summary>Activates every reactive system, nested groups included.</summary>
    public void ActivateReactiveSystems() => ForEachReactiveSystem(static system => system.Activate());

    /// <summary>Deactivates every reactive system, nested groups included: their collectors stop and let go.</summary>
    public void DeactivateReactiveSystems() => ForEachReactiveSystem(static system => system.Deactivate());

    public void ClearReactiveSystems() => ForEachReactiveSystem(static system => system.Clear());

    private void ForEachReactiveSystem(Action<IReactiveSystem> action)
    {
        foreach (var system in _systems)
        {
            if (system is IReactiveSystem reactiveSystem)
            {
                action(reactiveSystem);
            }

            if (system is Systems nested)
            {
                nested.ForEachReactiveSystem(action);
            }
        }
    }
}
