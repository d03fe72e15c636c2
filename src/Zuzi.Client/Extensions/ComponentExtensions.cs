using Zuzi.Engine.Scenes;

namespace Zuzi.Extensions;

/// <summary>Routine scene work of the views: null-safe activation and filling a parent with copies of a template.</summary>
public static class ComponentExtensions
{
    /// <summary>Activates or deactivates the component's object; nothing for a missing or destroyed component.</summary>
    public static void SetActive(this Behaviour? component, bool active)
    {
        if (component is { IsDestroyed: false })
        {
            component.SceneObject.SetActive(active);
        }
    }

    /// <summary>Fills the template's own parent: the template counts as one of the reusable children.</summary>
    public static void Instantiate<T>(this T template, int count, Action<int, T> action)
        where T : Behaviour =>
        InstantiateTemplate(template, template.SceneObject.Parent
            ?? throw new InvalidOperationException("'" + template.SceneObject.Name + "' has no parent to fill"), count, action);

    /// <summary>
    /// Hands exactly <paramref name="count"/> items under <paramref name="parent"/> to <paramref name="action"/>: children
    /// that carry the component come first, in child order; surplus ones are deactivated, never destroyed; missing ones
    /// are copies of the template. Reused children are not activated here.
    /// </summary>
    public static void InstantiateTemplate<T>(T template, SceneObject parent, int count, Action<int, T> action)
        where T : Behaviour
    {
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

        var manager = template.SceneObject.Scene?.Manager
            ?? throw new InvalidOperationException("'" + template.SceneObject.Name + "' is not in a loaded scene");
        while (index < count)
        {
            var copy = manager.Instantiate(template.SceneObject, parent);
            action(index++, copy.GetComponent<T>()!);
        }
    }
}
