using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>Stacks a fixed list of children top-down and reports the total height, one spacing after each child.</summary>
public sealed class VerticalLayoutSelfController : Behaviour, ILayoutElement, ILayoutController
{
    public IReadOnlyList<RectTransform> Children { get; set; } = [];

    public float Spacing { get; set; }

    public float PreferredWidth => Transform.Rect.Width;

    public float PreferredHeight { get; private set; }

    public void SetLayoutHorizontal()
    {
    }

    public void SetLayoutVertical()
    {
        var y = 0f;
        foreach (var child in Children)
        {
            child.AnchoredPosition = new Vector2(0, -y);
            y += child.Rect.Height + Spacing;
        }

        PreferredHeight = y;
    }
}
