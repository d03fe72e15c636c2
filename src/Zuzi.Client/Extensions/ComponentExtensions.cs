using Zuzi.Engine.Scenes;
using Zuzi.Reactive;
using Zuzi.UI.Common;

namespace Zuzi.Extensions;

/// <summary>Null-safe activation, look-ups that say whether they found something, template reuse under a parent and input blocks.</summary>
public static class ComponentExtensions
{
    /// <summary>The layer of the block taken when no view root holds the behaviour.</summary>
    public const int GlobalBlockLayer = 50;

    /// <summary>Activates or deactivates the component's object; a missing or destroyed component is ignored.</summary>
    public static void SetActive(this Behaviour? component, bool active)
    {
        if (component is { IsDestroyed: false })
        {
            component.SceneObject.SetActive(active);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on the object or its active descendants.</summary>
    public static bool TryGetComponentInChildren<T>(this Behaviour component, out T? result)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(component);
        result = component.GetComponentInChildren<T>();
        return result is not null;
    }

    /// <summary>The first <typeparamref name="T"/> on the object's parent or an ancestor of it; the object itself is not searched.</summary>
    public static bool TryGetComponentInParent<T>(this Behaviour component, out T? result)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(component);
        result = component.SceneObject.Parent?.GetComponentInParent<T>(includeSelf: true);
        return result is not null;
    }

    /// <summary>The object's <typeparamref name="T"/>, added when it has none.</summary>
    public static bool TryAddComponent<T>(this Behaviour component, out T result)
        where T : Behaviour, new()
    {
        ArgumentNullException.ThrowIfNull(component);
        result = component.SceneObject.GetComponent<T>() ?? component.SceneObject.AddComponent<T>();
        return true;
    }

    /// <summary>
    /// Hands exactly <paramref name="count"/> items under <paramref name="parent"/> to <paramref name="action"/>:
    /// children that carry <typeparamref name="T"/> first, in order (not activated here), then new copies of the
    /// template. Children no longer needed are deactivated, never destroyed.
    /// </summary>
    public static void InstantiateTemplate<T>(this SceneTemplate template, SceneObject parent, int count, Action<int, T> action)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(action);
        var index = 0;
        foreach (var child in parent.Children.ToArray())
        {
            if (child.GetComponent<T>() is not { } item)
            {
                continue;
            }

            if (index < count)
            {
                action(index++, item);
            }
            else
            {
                child.SetActive(false);
            }
        }

        var manager = parent.Scene?.Manager ?? throw new InvalidOperationException("'" + parent.Name + "' is not in a loaded scene");
        while (index < count)
        {
            var copy = manager.Instantiate(template, parent).GetComponent<T>()
                ?? throw new InvalidOperationException("template '" + template.Address + "' builds no " + typeof(T).Name);
            action(index++, copy);
        }
    }

    /// <summary>
    /// Stops touches for as long as the handle lives: only the view that holds <paramref name="behaviour"/> when it
    /// sits under a view root, otherwise everything below the block layer 50.
    /// </summary>
    public static IDisposable BlockRaycast(this Behaviour behaviour)
    {
        if (!behaviour.TryGetComponentInParent<ViewRootRaycaster>(out var raycaster))
        {
            return ViewRootRaycaster.BlockRaycast(GlobalBlockLayer);
        }

        raycaster!.EnableRaycast = false;
        return new AnonymousDisposable(() => raycaster.EnableRaycast = true);
    }
}
