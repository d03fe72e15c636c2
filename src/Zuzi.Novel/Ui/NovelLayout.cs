using System.Numerics;
using Zuzi.Engine.Scenes;

namespace Zuzi.Novel;

/// <summary>Placing the nodes of the engine's code-built UI between anchors, with offsets from them.</summary>
internal static class NovelLayout
{
    /// <summary>A child holding <paramref name="component"/>, its corners at the anchors moved by the offsets.</summary>
    public static SceneObject Place<T>(SceneObject parent, string name, T component, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin = default, Vector2 offsetMax = default)
        where T : Behaviour
    {
        var node = new SceneObject(name) { component };
        var transform = node.Transform;
        transform.AnchorMin = anchorMin;
        transform.AnchorMax = anchorMax;
        transform.Pivot = new Vector2(0.5f, 0.5f);
        transform.SizeDelta = offsetMax - offsetMin;
        transform.AnchoredPosition = (offsetMin + offsetMax) / 2;
        parent.Add(node);
        return node;
    }
}
