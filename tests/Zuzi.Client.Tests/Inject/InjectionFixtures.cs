using Autofac;
using Zuzi.Engine.Scenes;
using Zuzi.Inject;

namespace Zuzi.Tests.Inject;

/// <summary>A service the whole scope tree shares.</summary>
public sealed class SharedService : IDisposable
{
    public bool IsDisposed { get; private set; }

    public void Dispose() => IsDisposed = true;
}

/// <summary>A service every scope gets its own of.</summary>
public sealed class PerScopeService
{
}

/// <summary>Registered only by the child scope.</summary>
public sealed class ChildOnlyService
{
}

/// <summary>A root scope like the main scene's: one shared and one per-scope registration.</summary>
public sealed class RootTestScope : LifetimeScope
{
    protected override void Configure(ContainerBuilder builder)
    {
        builder.RegisterType<SharedService>().SingleInstance();
        builder.RegisterType<PerScopeService>().InstancePerLifetimeScope();
    }
}

/// <summary>A child scope with registrations of its own, like the vote event's.</summary>
public sealed class ChildTestScope : LifetimeScope
{
    protected override Type? ParentScopeType => typeof(RootTestScope);

    protected override void Configure(ContainerBuilder builder) => builder.RegisterType<ChildOnlyService>().SingleInstance();
}

/// <summary>A scene component filled by its injector.</summary>
public sealed class InjectedBehaviour : Behaviour
{
    public SharedService? Shared { get; private set; }

    [Inject]
    public PerScopeService? PerScope { get; private set; }

    public int Injections { get; private set; }

    /// <summary>Where the injection writes its name, so a test sees the order of several.</summary>
    public List<string>? Order { get; init; }

    [Inject]
    private void Construct(SharedService shared)
    {
        Shared = shared;
        Injections++;
        Order?.Add(SceneObject.Name);
    }
}
