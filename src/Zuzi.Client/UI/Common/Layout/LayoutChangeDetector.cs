using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>Asks the parent's layout to be rebuilt when this object's children change or its own layout is rebuilt, the latter once a frame.</summary>
public sealed class LayoutChangeDetector : Behaviour, ILayoutController
{
    private int _frameCount;

    public void SetLayoutHorizontal()
    {
    }

    public void SetLayoutVertical()
    {
        var frame = Loop.Time.FrameCount;
        if (_frameCount < frame)
        {
            _frameCount = frame;
            MarkParent();
        }
    }

    protected override void OnTransformChildrenChanged()
    {
        base.OnTransformChildrenChanged();
        MarkParent();
    }

    private void MarkParent()
    {
        if (Transform.Parent is { } parent)
        {
            LayoutRebuilder.MarkLayoutForRebuild(parent);
        }
    }
}
