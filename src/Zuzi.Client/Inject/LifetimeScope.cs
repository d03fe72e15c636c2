using Autofac;
using Zuzi.Engine.Scenes;

namespace Zuzi.Inject;

/// <summary>
/// A scene behaviour that owns a dependency-injection scope: built when its object awakes (before the scene's
/// objects start), a child of the scope registered for <see cref="ParentScopeType"/> when one is named, and
/// disposed, with everything it created, when its object is destroyed.
/// </summary>
public abstract class LifetimeScope : Behaviour
{
    /// <summary>The scope; none before awake and after destruction.</summary>
    public ILifetimeScope? Container { get; private set; }

    /// <summary>The registered scope type this one is a child of; none for a root scope.</summary>
    protected virtual Type? ParentScopeType => null;

    /// <summary>Builds the scope now when it has not been built yet.</summary>
    public void Build()
    {
        if (Container is not null)
        {
            return;
        }

        if (ParentScopeType is { } parentType)
        {
            var parent = StaticResolver.Find(parentType)?.Container
                ?? throw new InvalidOperationException(GetType().FullName + " needs its parent scope " + parentType.FullName + ", which is not registered");
            Container = parent.BeginLifetimeScope(Configure);
        }
        else
        {
            var builder = new ContainerBuilder();
            Configure(builder);
            Container = builder.Build();
        }
    }

    /// <summary>Every registration of this scope.</summary>
    protected abstract void Configure(ContainerBuilder builder);

    protected override void Awake() => Build();

    protected override void OnDestroy() => DisposeContainer();

    protected void DisposeContainer()
    {
        var container = Container;
        Container = null;
        container?.Dispose();
    }
}
