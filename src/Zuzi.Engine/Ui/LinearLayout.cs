using System.Numerics;
using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Ui;

/// <summary>
/// Places its active children in a row (left to right) or a column (top to bottom) with spacing and padding,
/// each at its preferred size along the axis (its own size when it states none), stretched across the axis
/// when asked. Runs every late update; <see cref="Rebuild"/> applies it at once.
/// </summary>
public sealed class LinearLayout : Behaviour
{
    public LayoutAxis Axis { get; set; } = LayoutAxis.Vertical;

    public float Spacing { get; set; }

    /// <summary>Space inside the edges: left, bottom, right, top.</summary>
    public Vector4 Padding { get; set; }

    /// <summary>Children fill the width of a column, or the height of a row.</summary>
    public bool StretchAcross { get; set; } = true;

    /// <summary>This rectangle takes the children's total length along the axis.</summary>
    public bool FitContent { get; set; }

    /// <summary>The length of children, spacing and padding along the axis, after the last rebuild.</summary>
    public float PreferredLength { get; private set; }

    public void Rebuild()
    {
        var vertical = Axis == LayoutAxis.Vertical;
        var padding = Padding;
        var at = vertical ? padding.W : padding.X;
        var placed = 0;
        var children = SceneObject.Children;
        var (flexibleShare, flexibleTotal) = vertical ? (0f, 0f) : FlexibleSpace(children, padding);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf)
            {
                continue;
            }

            if (placed++ > 0)
            {
                at += Spacing;
            }

            // Across the axis first: a text's preferred height depends on the width it wraps to.
            var transform = child.Transform;
            if (StretchAcross)
            {
                transform.AnchorMin = vertical ? transform.AnchorMin with { X = 0 } : transform.AnchorMin with { Y = 0 };
                transform.AnchorMax = vertical ? transform.AnchorMax with { X = 1 } : transform.AnchorMax with { Y = 1 };
                transform.SizeDelta = vertical ? transform.SizeDelta with { X = -(padding.X + padding.Z) } : transform.SizeDelta with { Y = -(padding.Y + padding.W) };
            }

            var length = Length(child, vertical);
            if (flexibleTotal > 0 && child.GetComponent<LayoutElement>() is { FlexibleWidth: > 0 } flexible)
            {
                length += flexibleShare * flexible.FlexibleWidth / flexibleTotal;
            }

            if (vertical)
            {
                transform.AnchorMin = new Vector2(StretchAcross ? 0 : transform.AnchorMin.X, 1);
                transform.AnchorMax = new Vector2(StretchAcross ? 1 : transform.AnchorMax.X, 1);
                transform.Pivot = new Vector2(transform.Pivot.X, 1);
                transform.SizeDelta = new Vector2(StretchAcross ? -(padding.X + padding.Z) : transform.SizeDelta.X, length);
                transform.AnchoredPosition = new Vector2(StretchAcross ? (padding.X - padding.Z) * 0.5f : transform.AnchoredPosition.X, -at);
            }
            else
            {
                transform.AnchorMin = new Vector2(0, StretchAcross ? 0 : transform.AnchorMin.Y);
                transform.AnchorMax = new Vector2(0, StretchAcross ? 1 : transform.AnchorMax.Y);
                transform.Pivot = new Vector2(0, transform.Pivot.Y);
                transform.SizeDelta = new Vector2(length, StretchAcross ? -(padding.Y + padding.W) : transform.SizeDelta.Y);
                transform.AnchoredPosition = new Vector2(at, StretchAcross ? (padding.Y - padding.W) * 0.5f : transform.AnchoredPosition.Y);
            }

            at += length;
        }

        PreferredLength = at + (vertical ? padding.Y : padding.Z);
        if (FitContent)
        {
            Transform.SizeDelta = vertical ? Transform.SizeDelta with { Y = PreferredLength } : Transform.SizeDelta with { X = PreferredLength };
        }
    }

    protected override void LateUpdate() => Rebuild();

    // The row's width not taken by the children's own lengths and the spacing, and the sum of the flexible weights.
    private (float Share, float Total) FlexibleSpace(IReadOnlyList<SceneObject> children, System.Numerics.Vector4 padding)
    {
        var used = padding.X + padding.Z;
        var total = 0f;
        var placed = 0;
        foreach (var child in children)
        {
            if (!child.ActiveSelf)
            {
                continue;
            }

            used += Length(child, vertical: false) + (placed++ > 0 ? Spacing : 0);
            if (child.GetComponent<LayoutElement>() is { FlexibleWidth: > 0 } flexible)
            {
                total += flexible.FlexibleWidth;
            }
        }

        return (Math.Max(0, Transform.Rect.Width - used), total);
    }

    private static float Length(SceneObject child, bool vertical)
    {
        // A child that fits its own children is laid out after this one in the frame: measured as it stands, it would
        // be placed at last frame's length and move a frame later, under a press aimed at where it was first drawn.
        if (child.GetComponent<LinearLayout>() is { IsActiveAndEnabled: true, FitContent: true } nested && (nested.Axis == LayoutAxis.Vertical) == vertical)
        {
            nested.Rebuild();
        }

        var components = child.Components;
        ILayoutElement? chosen = null;
        var priority = int.MinValue;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement element && components[i].IsActiveAndEnabled)
            {
                var own = element is LayoutElement layout ? layout.LayoutPriority : 0;
                if (chosen is null || own > priority || (own == priority && element is LayoutElement))
                {
                    (chosen, priority) = (element, own);
                }
            }
        }

        if (chosen is not null)
        {
            return vertical ? chosen.PreferredHeight : chosen.PreferredWidth;
        }

        var size = child.Transform.Rect.Size;
        return vertical ? size.Y : size.X;
    }
}
