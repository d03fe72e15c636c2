using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;

namespace Zuzi.Merge.Effect;

/// <summary>Marks the piece onto which the dragged piece can be merged.</summary>
public sealed class HighlightEffect : Behaviour
{
    private RectTransform? _parent;

    /// <summary>Animator with the states "show" and "hide"; the end of "hide" calls <see cref="OnComplete"/>.</summary>
    public Animator? Animator { get; set; }

    /// <summary>True when the highlight moved to a new piece.</summary>
    public bool Show(RectTransform parent)
    {
        if (ReferenceEquals(parent, _parent))
        {
            return false;
        }

        _parent = parent;
        if (Animator is { } animator)
        {
            animator.SceneObject.SetActive(true);
            animator.Play("show");
            animator.Update(0);
        }

        SceneObject.SetActive(true);
        Transform.Position = parent.Position with { Z = Transform.Position.Z };
        return true;
    }

    public void Hide()
    {
        if (_parent is null)
        {
            return;
        }

        _parent = null;
        if (Animator is { IsActiveAndEnabled: true } animator)
        {
            animator.Play("hide");
        }
    }

    public void OnComplete() => SceneObject.SetActive(false);
}
