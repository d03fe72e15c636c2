using Autofac;
using Zuzi.Engine.Scenes;

namespace Zuzi.Inject;

/// <summary>
/// Sits on a scene object whose components need injection: once a scope of <see cref="ParentReference"/> is
/// registered it makes a child scope of it and injects the listed components from it, in order. An injector whose
/// object goes before its scope arrives leaves the waiting list, so a later scope never touches a destroyed object.
/// </summary>
public sealed class AutoInjector : Behaviour
{
    private static readonly Dictionary<Type, LifetimeScope> LifetimeScopes = [];
    private static readonly Dictionary<Type, List<AutoInjector>> Injectors = [];

    private bool _deserialized;
    private ILifetimeScope? _scope;

    /// <summary>The scope type to inject from.</summary>
    public Type ParentReference { get; init; } = typeof(MainLifetimeScope);

    /// <summary>The components to inject, in order.</summary>
    public IReadOnlyList<Behaviour> AutoInjectComponents { get; init; } = [];

    public bool IsInjected => _scope is not null;

    /// <summary>Records the scope and injects the injectors waiting for its type; a second live scope of a type is a duplicate-key error.</summary>
    public static void Register(LifetimeScope lifetimeScope)
    {
        ArgumentNullException.ThrowIfNull(lifetimeScope);
        var type = lifetimeScope.GetType();
        LifetimeScopes.Add(type, lifetimeScope);
        if (!Injectors.Remove(type, out var waiting))
        {
            return;
        }

        // A scope may register itself before its container is built; the waiting injectors need it now.
        lifetimeScope.Build();
        foreach (var injector in waiting)
        {
            injector.Inject(lifetimeScope.Container!);
        }
    }

    public static void UnRegister(LifetimeScope lifetimeScope)
    {
        ArgumentNullException.ThrowIfNull(lifetimeScope);
        if (LifetimeScopes.TryGetValue(lifetimeScope.GetType(), out var registered) && registered == lifetimeScope)
        {
            LifetimeScopes.Remove(lifetimeScope.GetType());
        }
    }

    public static void Clear()
    {
        LifetimeScopes.Clear();
        Injectors.Clear();
    }

    /// <summary>Makes this object's child scope (once) and injects the listed components from it.</summary>
    public void Inject(ILifetimeScope resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        if (_scope is not null)
        {
            return;
        }

        _scope = resolver.BeginLifetimeScope();
        foreach (var component in AutoInjectComponents)
        {
            ScopeInjector.Inject(_scope, component);
        }
    }

    // Awake is the first moment the object's configured members are all in place.
    protected override void Awake()
    {
        if (_deserialized)
        {
            return;
        }

        _deserialized = true;
        if (LifetimeScopes.TryGetValue(ParentReference, out var scope))
        {
            scope.Build();
            Inject(scope.Container!);
            return;
        }

        if (!Injectors.TryGetValue(ParentReference, out var waiting))
        {
            waiting = [];
            Injectors.Add(ParentReference, waiting);
        }

        waiting.Add(this);
    }

    protected override void OnDestroy()
    {
        if (Injectors.TryGetValue(ParentReference, out var waiting))
        {
            waiting.Remove(this);
        }

        _scope?.Dispose();
        _scope = null;
    }
}
