using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Ui;

/// <summary>
/// Rectangles marked for a layout rebuild, rebuilt together once per frame before the UI is drawn: every layout
/// controller in the marked subtree runs its horizontal pass, then every one its vertical pass. A rectangle marked
/// while the rebuild runs is rebuilt in the same run unless it was rebuilt in it already, so controllers that mark
/// one another cannot loop.
/// </summary>
public sealed class LayoutRebuilder
{
    private readonly List<RectTransform> _queue = [];
    private readonly HashSet<RectTransform> _queued = [];

    /// <summary>Marks <paramref name="rect"/>'s layout for the next rebuild of the UI its scene belongs to; outside a loaded scene nothing happens.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (rect.SceneObject.Scene?.Manager is { } manager)
        {
            UiSystem.For(manager).Layout.Mark(rect);
        }
    }

    public int PendingCount => _queue.Count;

    public void Mark(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (_queued.Add(rect))
        {
            _queue.Add(rect);
        }
    }

    /// <summary>Rebuilds every marked rectangle that is still active, in marking order.</summary>
    public void Rebuild()
    {
        try
        {
            // PERF: by index, so rectangles marked during the run join it without a copy.
            for (var i = 0; i < _queue.Count; i++)
            {
                var node = _queue[i].SceneObject;
                if (node.IsDestroyed || !node.ActiveInHierarchy)
                {
                    continue;
                }

                Visit(node, horizontal: true);
                Visit(node, horizontal: false);
            }
        }
        finally
        {
            // A failing controller must not leave its marks to fail again every frame.
            _queue.Clear();
            _queued.Clear();
        }
    }

    private static void Visit(SceneObject node, bool horizontal)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController controller && components[i].IsActiveAndEnabled)
            {
                if (horizontal)
                {
                    controller.SetLayoutHorizontal();
                }
                else
                {
                    controller.SetLayoutVertical();
                }
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], horizontal);
        }
    }
}
