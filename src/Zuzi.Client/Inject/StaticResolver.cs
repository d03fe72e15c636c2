using Autofac;

namespace Zuzi.Inject;

/// <summary>Reaches the live dependency-injection scopes from code the container did not create: one scope per scope type.</summary>
public static class StaticResolver
{
    private static readonly Dictionary<Type, LifetimeScope> LifetimeScopes = [];

    /// <summary>Adds the scope under its own type unless one of that type is there (the first stays), then wakes its waiting injectors.</summary>
    public static void Register(LifetimeScope lifetimeScope)
    {
        ArgumentNullException.ThrowIfNull(lifetimeScope);
        LifetimeScopes.TryAdd(lifetimeScope.GetType(), lifetimeScope);
        AutoInjector.Register(lifetimeScope);
    }

    /// <summary>Forgets the scope and destroys its scene object; a second scope of a type that never got in changes nothing.</summary>
    public static void UnRegister(LifetimeScope lifetimeScope)
    {
        ArgumentNullException.ThrowIfNull(lifetimeScope);
        AutoInjector.UnRegister(lifetimeScope);
        if (LifetimeScopes.TryGetValue(lifetimeScope.GetType(), out var registered) && registered == lifetimeScope)
        {
            LifetimeScopes.Remove(lifetimeScope.GetType());
            if (!registered.SceneObject.IsDestroyed)
            {
                registered.SceneObject.Destroy();
            }
        }
    }

    public static T Resolve<T>()
        where T : notnull => Resolve<T>(typeof(MainLifetimeScope));

    /// <summary>Resolves from the scope registered for <paramref name="type"/>; an unregistered type is a key-not-found error naming it.</summary>
    public static T Resolve<T>(Type type)
        where T : notnull
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!LifetimeScopes.TryGetValue(type, out var scope) || scope.Container is null)
        {
            throw new KeyNotFoundException(type.FullName);
        }

        return scope.Container.Resolve<T>();
    }

    /// <summary>Resolves from the main scope when one is registered and built; false before and between scenes.</summary>
    public static bool TryResolve<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? resolved)
        where T : class
    {
        resolved = LifetimeScopes.TryGetValue(typeof(MainLifetimeScope), out var scope) && scope.Container is { } container
            ? container.ResolveOptional<T>()
            : null;
        return resolved is not null;
    }

    /// <summary>The scope registered for <paramref name="type"/>, or none while no such scope lives.</summary>
    public static LifetimeScope? Find(Type type) => LifetimeScopes.GetValueOrDefault(type);

    /// <summary>Forgets every scope; for tests.</summary>
    internal static void Clear() => LifetimeScopes.Clear();
}
