using System.Numerics;
using Zuzi.Engine.Scenes;

namespace Zuzi.UI.Common;

/// <summary>Placing the nodes of code-built templates by the rectangle they take in their parent.</summary>
public static class UiLayout
{
    /// <summary>A child at a rectangle of its parent (x, y of the bottom-left corner, y up).</summary>
    public static SceneObject Place(SceneObject parent, string name, float x, float y, float width, float height, params Behaviour[] behaviours)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = new SceneObject(name);
        node.Transform.AnchorMin = Vector2.Zero;
        node.Transform.AnchorMax = Vector2.Zero;
        node.Transform.Pivot = Vector2.Zero;
        node.Transform.AnchoredPosition = new Vector2(x, y);
        node.Transform.SizeDelta = new Vector2(width, height);
        foreach (var behaviour in behaviours)
        {
            node.AddComponent(behaviour);
        }

        parent.Add(node);
        return node;
    }

    /// <summary>A child that covers its parent.</summary>
    public static SceneObject Stretch(SceneObject parent, string name, params Behaviour[] behaviours)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = new SceneObject(name);
        node.Transform.StretchToParent();
        foreach (var behaviour in behaviours)
        {
            node.AddComponent(behaviour);
        }

        parent.Add(node);
        return node;
    }
}
