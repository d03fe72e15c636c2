/*
 * Keeps one expanded flag and pushes it to the arrow, the content and the subclass hook; Toggle
 * goes through IsExpand, which skips an unchanged value, and ends in Expand, which does not.
 */
using Zuzi.Engine.Scenes;

namespace Zuzi.UI.Common;

/// <summary>A collapsible list header: its arrow points down (-90°) while expanded and up (90°) while collapsed.</summary>
public abstract class ExpandableHeader<T> : BaseButton<T>
{
    public const float ExpandedArrow = -90f;
    public const float CollapsedArrow = 90f;

    private bool _isExpand;

    public BaseText? Title { get; set; }

    public SceneObject? Header { get; set; }

    public SceneObject? Content { get; set; }

    public SceneObject? Arrow { get; set; }

    public bool IsExpand
    {
        get => _isExpand;
        set
        {
            if (value != _isExpand)
            {
                Expand(value);
            }
        }
    }

    public void SetTitle(string? title) => Title?.SetText(title);

    public void Toggle() => IsExpand = !IsExpand;

    /// <summary>
    /// Applies the state even when it is unchanged, so Expand(false) can line up a fresh header's
    /// arrow and content, where IsExpand = false would do nothing.
    /// </summary>
    public void Expand(bool isExpand)
    {
        _isExpand = isExpand;
        if (Arrow is not null)
        {
            Arrow.Transform.LocalRotation = isExpand ? ExpandedArrow : CollapsedArrow;
        }

        Content?.SetActive(isExpand);
        OnExpand(isExpand);
    }

    protected virtual void OnExpand(bool isExpand)
    {
    }
}
