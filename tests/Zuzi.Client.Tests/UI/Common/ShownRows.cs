using Zuzi.Engine.Scenes;

namespace Zuzi.Tests.UI.Common;

/// <summary>The rows a list shows, when the list was filled from one of its own children as the template.</summary>
public static class ShownRows
{
    public static List<T> Of<T>(SceneObject template)
        where T : class =>
        [.. template.Parent!.Children.Where(child => child.ActiveSelf).Select(child => child.GetComponent<T>()!)];
}
