using System.Numerics;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Merge.Effect;

namespace Zuzi.Ruvavuva;

/// <summary>Small builders the garden's code-built objects share: centred nodes, content pictures and line curves.</summary>
public static class RuvavuvaParts
{
    /// <summary>A child centred on (x, y) of its parent's centre, with the given size; without a parent, a template's root.</summary>
    public static SceneObject Node(SceneObject? parent, string name, float x, float y, float width = 0, float height = 0, params Behaviour[] behaviours)
    {
        var node = new SceneObject(name);
        node.Transform.AnchorMin = new Vector2(0.5f);
        node.Transform.AnchorMax = new Vector2(0.5f);
        node.Transform.Pivot = new Vector2(0.5f);
        node.Transform.AnchoredPosition = new Vector2(x, y);
        node.Transform.SizeDelta = new Vector2(width, height);
        foreach (var behaviour in behaviours)
        {
            node.AddComponent(behaviour);
        }

        parent?.Add(node);
        return node;
    }

    /// <summary>A centred image showing a content picture once the map's loader has it.</summary>
    public static Image Picture(SceneObject parent, string name, float x, float y, float width, float height, string address, bool raycastTarget = false)
    {
        var image = new Image { Color = Engine.Rendering.Color.Clear, RaycastTarget = raycastTarget };
        Node(parent, name, x, y, width, height, image, new RuvavuvaPicture { Address = address, Target = image });
        return image;
    }

    public static AnimationCurve Line(params (float Time, float Value)[] points) => BoardParticles.Line(points);
}
