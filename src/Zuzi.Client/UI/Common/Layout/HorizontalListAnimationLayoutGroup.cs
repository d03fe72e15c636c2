/*
 * Splits a sliding row into a layout pass and a per-frame movement. SetLayoutHorizontal computes a
 * target X for each child and the row's width, and runs again whenever the children change;
 * LateUpdate then moves the active children towards those targets. The two share _childPositions,
 * whose indexes match the order of the children, hidden ones included.
 */
using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>
/// Lays its children out in a row and slides them to their places; a child hidden at the previous pass waits after
/// the row, so it slides in from there when it shows again.
/// </summary>
public sealed class HorizontalListAnimationLayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    private readonly List<float> _childPositions = new();
    /// <summary>
    /// Children found hidden by the latest pass; the next pass moves them behind the row before it
    /// fills the list anew.
    /// </summary>
    private readonly List<RectTransform> _disabledChildren = new();

    public float Speed { get; set; } = 10;

    public float Spacing { get; set; } = 20;

    public float PreferredWidth { get; private set; }

    public float PreferredHeight => Transform.Rect.Height;

    public IReadOnlyList<float> ChildPositions => _childPositions;

    public void SetLayoutHorizontal()
    {
        _childPositions.Clear();
        var children = SceneObject.Children;
        var total = Spacing * (children.Count - 1);
        var x = 0f;
        foreach (var child in children)
        {
            var rect = child.Transform;
            var width = rect.Rect.Width;
            _childPositions.Add(x + (width * rect.Pivot.X));
            x += width + Spacing;
            if (child.ActiveSelf)
            {
                total += width;
            }
        }

        var after = 0f;
        foreach (var rect in _disabledChildren)
        {
            // With a total of 320, a child 100 wide with pivot 0.5 lands at 370, and a second one
            // like it at 470.
            rect.LocalPosition = rect.LocalPosition with { X = total + after + (rect.Rect.Width * rect.Pivot.X) };
            after += rect.Rect.Width;
        }

        _disabledChildren.Clear();
        foreach (var child in children)
        {
            if (!child.ActiveSelf)
            {
                _disabledChildren.Add(child.Transform);
            }
        }

        PreferredWidth = total;
        // SizeDelta is measured against the span of the anchors, so that span is taken off:
        // anchors 0 and 1 in a parent 500 wide turn a width of 320 into -180.
        Transform.SizeDelta = Transform.SizeDelta with { X = PreferredWidth - (Transform.AnchorMax.X - Transform.AnchorMin.X) * (Transform.Parent?.Rect.Width ?? 0) };
    }

    public void SetLayoutVertical()
    {
    }

    protected override void OnTransformChildrenChanged()
    {
        base.OnTransformChildrenChanged();
        SetLayoutHorizontal();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        // The share of the remaining distance covered this frame: speed 10 at 0.02 seconds gives
        // 0.2, and the clamp keeps a long frame from overshooting.
        var t = Math.Clamp(Speed * Loop.Time.DeltaTime, 0, 1);
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count && i < _childPositions.Count; i++)
        {
            if (!children[i].ActiveSelf)
            {
                continue;
            }

            var rect = children[i].Transform;
            var position = rect.LocalPosition;
            rect.LocalPosition = position with { X = position.X + (t * (_childPositions[i] - position.X)) };
        }
    }
}
