using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>Draws a nested canvas a fixed number of orders above its parent canvas.</summary>
public sealed class SortingOrderOffset : Behaviour
{
    public Canvas? Canvas { get; set; }

    /// <summary>The canvas to follow; when none is set, the nearest one above this object.</summary>
    public Canvas? ParentCanvas { get; set; }

    public int Offset { get; set; } = 1;

    protected override void OnEnable()
    {
        base.OnEnable();
        var parent = ParentCanvas ?? SceneObject.Parent?.GetComponentInParent<Canvas>();
        if (parent is null || Canvas is null)
        {
            return;
        }

        Canvas.SortingLayerName = parent.SortingLayerName;
        Canvas.SortingOrder = parent.SortingOrder + Offset;
    }
}
