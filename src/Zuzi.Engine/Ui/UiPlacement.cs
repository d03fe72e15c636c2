using System.Numerics;
using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Ui;

/// <summary>Placing rectangles the way a layout sketch gives them: a lower-left corner in the parent and a size.</summary>
public static class UiPlacement
{
    /// <summary>Pins the rectangle to its parent's lower-left corner at (<paramref name="x"/>, <paramref name="y"/>) with a fixed size.</summary>
    public static RectTransform PlaceAt(this RectTransform transform, float x, float y, float width, float height)
    {
        transform.AnchorMin = Vector2.Zero;
        transform.AnchorMax = Vector2.Zero;
        transform.Pivot = Vector2.Zero;
        transform.AnchoredPosition = new Vector2(x, y);
        transform.SizeDelta = new Vector2(width, height);
        return transform;
    }

    /// <summary>Adds a new child placed with <see cref="PlaceAt"/>, carrying <paramref name="behaviours"/>.</summary>
    public static SceneObject AddChildAt(this SceneObject parent, string name, float x, float y, float width, float height,
        params Behaviour[] behaviours)
    {
        var child = new SceneObject(name);
        child.Transform.PlaceAt(x, y, width, height);
        foreach (var behaviour in behaviours)
        {
            child.Add(behaviour);
        }

        parent.Add(child);
        return child;
    }
}
