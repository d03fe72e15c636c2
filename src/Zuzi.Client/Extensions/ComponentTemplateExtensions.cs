using Zuzi.Engine.Scenes;

namespace Zuzi.Extensions;

/// <summary>Filling a list from a template that is itself one of the list's children.</summary>
public static class ComponentTemplateExtensions
{
    /// <summary>
    /// Fills the template's own parent: the template counts as one of the reusable children, and further items are
    /// copies built from the template the list's first item came from.
    /// </summary>
    public static void Instantiate<T>(this T template, int count, Action<int, T> action)
        where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(template);
        template.SceneObject.Instantiate(count, action);
    }

    /// <summary>The same for a template known by its scene object, whose rows carry <typeparamref name="T"/>.</summary>
    public static void Instantiate<T>(this SceneObject node, int count, Action<int, T> action)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(node);
        var parent = node.Parent ?? throw new InvalidOperationException("'" + node.Name + "' has no parent to fill");
        var source = node.SourceTemplate ?? throw new InvalidOperationException("'" + node.Name + "' was not built from a template, so it cannot be copied");
        source.InstantiateTemplate(parent, count, action);
    }
}
